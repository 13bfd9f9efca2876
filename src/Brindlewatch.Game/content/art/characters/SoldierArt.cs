using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// The battle soldier: his body without the gun arm ("soldier/body/idle|walk|recoil/i", pivot at the feet),
/// his bare arm for throwing ("soldier/throw_arm") and per gun "weapons/W/hand" (the arm holding it), both
/// pointing right with the pivot at the shoulder, plus "weapons/W/icon", "icon_gray" and "shell".
/// </summary>
public static class SoldierArt
{
    public static void Register(ArtBuilder art)
    {
        var soldier = SoldierRig.Build();
        art.AddFrames("soldier/body/idle", soldier.Render(SoldierRig.BodyIdle()));
        art.AddFrames("soldier/body/walk", soldier.Render(SoldierRig.BodyWalk()));
        art.AddFrames("soldier/body/recoil", soldier.Render(SoldierRig.BodyRecoil()));
        var (arm, ax, ay) = SoldierGuns.BareArm();
        art.Add("soldier/throw_arm", arm, ax, ay);
        foreach (var w in Enum.GetValues<WEAPON>())
        {
            var (hand, px, py) = SoldierGuns.Hand(w);
            art.Add($"weapons/{w}/hand", hand, px, py);
            var icon = SoldierGuns.Icon(w);
            art.Add($"weapons/{w}/icon", icon);
            art.Add($"weapons/{w}/icon_gray", SoldierGuns.Gray(icon));
            art.Add($"weapons/{w}/shell", SoldierGuns.Shell(w));
        }
    }
}
