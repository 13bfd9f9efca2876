using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// The battle soldier: his body without the gun arm ("soldier/body/idle|walk|recoil/i", pivot at the feet)
/// and per gun "weapons/W/hand" (the arm holding it, pointing right, pivot at the shoulder), "icon",
/// "icon_gray" and "shell".
/// </summary>
public static class SoldierArt
{
    public static void Register(ArtBuilder art)
    {
        var soldier = SoldierRig.Build();
        art.AddFrames("soldier/body/idle", soldier.Render(SoldierRig.BodyIdle()));
        art.AddFrames("soldier/body/walk", soldier.Render(SoldierRig.BodyWalk()));
        art.AddFrames("soldier/body/recoil", soldier.Render(SoldierRig.BodyRecoil()));
        foreach (var w in Enum.GetValues<WEAPON>())
        {
            var (hand, px, py) = GunArt.Hand(w);
            art.Add($"weapons/{w}/hand", hand, px, py);
            var icon = GunArt.Icon(w);
            art.Add($"weapons/{w}/icon", icon);
            art.Add($"weapons/{w}/icon_gray", GunArt.Gray(icon));
            art.Add($"weapons/{w}/shell", GunArt.Shell(w));
        }
    }
}
