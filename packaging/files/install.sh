#!/bin/sh
# Puts Brindlewatch in the applications menu: its icons under ~/.local/share/icons and a menu entry
# that starts the game from this folder. "./install.sh --uninstall" takes both out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
apps=$data/applications
icons=$data/icons/hicolor

if [ "${1:-}" = "--uninstall" ]; then
  rm -f "$apps/brindlewatch.desktop"
  for size in 16 32 48 64 128 256 512; do rm -f "$icons/${size}x${size}/apps/brindlewatch.png"; done
  echo "Brindlewatch is out of the applications menu (the game's folder and your saved game are untouched)."
elif [ -n "${1:-}" ]; then
  echo "usage: ./install.sh [--uninstall]" >&2
  exit 2
else
  for size in 16 32 48 64 128 256 512; do
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$here/icons/hicolor/${size}x${size}/apps/brindlewatch.png" "$icons/${size}x${size}/apps/brindlewatch.png"
  done
  mkdir -p "$apps"
  # the menu entry starts the game where it is now, its path quoted and escaped as desktop entries want
  exec_path=$(printf '%s' "$here/Brindlewatch" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
  while IFS= read -r line; do
    case $line in
      Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
      *) printf '%s\n' "$line" ;;
    esac
  done <"$here/brindlewatch.desktop" >"$apps/brindlewatch.desktop"
  chmod 644 "$apps/brindlewatch.desktop"
  echo "Brindlewatch is in the applications menu; it starts $here/Brindlewatch."
fi
# menus and icon themes pick the change up sooner when their caches are refreshed
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
