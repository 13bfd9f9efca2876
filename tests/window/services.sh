# Services: a purchase confirmed in the store dialog raises the gems on the board; a video advert card
# opens, counts down and closes on its button.
. tests/window-drive.sh
xserver 1280x720
svc="$out/services"
# a first, headless visit takes today's check-in, so the level screen does not offer it over the store
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$svc" >"$out/first-visit.log" 2>&1
launch "$svc" --scene LevelSelection --seed 5
wait_log "OnInitialized: PASS" 20; sleep 1.5
click 240 160; shot shop           # the gem board opens the store
click -152 9; shot dialog          # the first pack asks for confirmation
click 52 -66 1; shot bought        # buy
click 236 128                      # close the store
click -290 150; shot gifts         # the video gifts
click -177 -2 0.2                  # the first gift starts its video
wait_log "house advert shown: Rewarded" 5; sleep 1.3; shot advert
sleep 2; shot advert-later
sleep 6; click 210 120 1; shot closed
quit
if grep -q "ProcessPurchase: PASS" "$log" 2>/dev/null; then
  d=$(pixels_differ "$svc/shop.png" "$svc/bought.png" 224x52+1040+14)
  if above "$d" 20; then ok "purchase confirmed, the gem board rises"; else fail purchase "the gem board did not change ($d px)"; fi
else
  fail purchase "no completed purchase ($(grep -i 'purchase\|buy' "$log" 2>/dev/null | tail -2))"
fi
if grep -q "house advert shown: Rewarded" "$log" 2>/dev/null && grep -q "house advert closed" "$log"; then
  tick=$(pixels_differ "$svc/advert.png" "$svc/advert-later.png" 60x50+960+100)
  gone=$(pixels_differ "$svc/advert.png" "$svc/closed.png")
  if above "$tick" 20 && above "$gone" 10000; then ok "advert card counts down and closes on its button"
  else fail advert "countdown changed $tick px, closing changed $gone px"; fi
else
  fail advert "the advert card did not open and close ($(grep -i advert "$log" 2>/dev/null | tail -2))"
fi
