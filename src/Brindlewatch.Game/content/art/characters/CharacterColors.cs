using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>The character map every hand-drawn character part uses.</summary>
public static class CharacterColors
{
    public static readonly CharMap Map = new()
    {
        { 'o', Palette.Outline },
        { 'g', Palette.Zombie }, { 'G', Palette.ZombieLight }, { 'k', Palette.ZombieDark }, { 'T', Palette.Toxic },
        { 'w', Palette.Cream }, { 'r', Palette.BloodLight }, { 'R', Palette.Blood }, { 'D', Palette.BloodDark },
        { 'h', Palette.NightLight }, { 'b', Palette.NightMid }, { 'B', Palette.NightBlue },
        { 'q', Palette.WoodLight }, { 'p', Palette.Wood }, { 'P', Palette.WoodDark }, { 'e', Palette.WoodPale },
        { 's', Palette.Skin }, { 'S', Palette.SkinShade },
        { 'L', Palette.ArmyLight }, { 'a', Palette.Army }, { 'A', Palette.ArmyDark },
        { 'n', Palette.MetalLight }, { 'm', Palette.Metal }, { 'M', Palette.MetalDark },
        { 'y', Palette.GoldLight }, { 'Y', Palette.Gold }, { 'O', Palette.GoldDark }, { 'l', Palette.Lamp },
        { 'x', Palette.Slate }, { 'X', Palette.SlateLight },
        { 'u', Palette.MoonShade }, { 'U', Palette.Moon }, { 'z', Palette.Haze }, { 'd', Palette.NightDeep },
        { 'c', Palette.Brick }, { 'C', Palette.BrickDark },
    };

    /// <summary>
    /// A drawing in this map. Rows may be ragged: short rows are filled out with transparency on the right,
    /// so a drawing's trailing blanks need not be typed.
    /// </summary>
    public static PixelImage Image(string[] rows)
    {
        int width = rows.Max(r => r.Length);
        return PixelArt.FromRows(rows.Select(r => r.PadRight(width, '.')).ToArray(), Map);
    }

    /// <summary>Darker shades for limbs on the far side of the body.</summary>
    public static readonly (uint From, uint To)[] FarSide =
    [
        (Palette.ZombieLight, Palette.Zombie), (Palette.Zombie, Palette.ZombieDark),
        (Palette.NightLight, Palette.NightMid), (Palette.NightMid, Palette.NightBlue), (Palette.NightBlue, Palette.NightDeep),
        (Palette.WoodLight, Palette.Wood), (Palette.Wood, Palette.WoodDark),
        (Palette.ArmyLight, Palette.Army), (Palette.Army, Palette.ArmyDark),
        (Palette.Skin, Palette.SkinShade),
        (Palette.Cream, Palette.MoonShade), (Palette.Brick, Palette.BrickDark), (Palette.Gold, Palette.GoldDark),
        (Palette.SlateLight, Palette.Slate), (Palette.Haze, Palette.NightLight), (Palette.MetalLight, Palette.Metal),
        (Palette.Metal, Palette.MetalDark),
    ];
}
