namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// The game's one shared palette. Every sprite draws from these colours (plus transparency), which is
/// what makes hand-drawn and generated art read as one game. Values are packed like
/// <see cref="Brindlewatch.Platform.Graphics.PixelImage"/> pixels (0xAABBGGRR).
/// </summary>
public static class Palette
{
    public const uint Clear = 0;

    // Outline and night sky, darkest first.
    public static readonly uint Outline = Rgb(0x140c1c);
    public static readonly uint NightDeep = Rgb(0x1b1836);
    public static readonly uint NightBlue = Rgb(0x232c56);
    public static readonly uint NightMid = Rgb(0x30427a);
    public static readonly uint NightLight = Rgb(0x46659a);
    public static readonly uint Haze = Rgb(0x7890b8);
    public static readonly uint HillFar = Rgb(0x1f2446);
    public static readonly uint HillNear = Rgb(0x15152c);

    // Moon and light.
    public static readonly uint Moon = Rgb(0xf6f0d2);
    public static readonly uint MoonShade = Rgb(0xc9c2a2);
    public static readonly uint Cream = Rgb(0xfff6d8);

    // Wood, brick, roof.
    public static readonly uint WoodDark = Rgb(0x3c2218);
    public static readonly uint Wood = Rgb(0x6b3d24);
    public static readonly uint WoodLight = Rgb(0x9c5f34);
    public static readonly uint WoodPale = Rgb(0xc78c4c);
    public static readonly uint BrickDark = Rgb(0x571c24);
    public static readonly uint Brick = Rgb(0x8e3b30);
    public static readonly uint Slate = Rgb(0x2e2a48);
    public static readonly uint SlateLight = Rgb(0x48436a);

    // Grass and ground.
    public static readonly uint GrassDark = Rgb(0x1a3428);
    public static readonly uint Grass = Rgb(0x2b5632);
    public static readonly uint GrassLight = Rgb(0x4a8638);

    // Zombies and skin.
    public static readonly uint ZombieDark = Rgb(0x3a5a2c);
    public static readonly uint Zombie = Rgb(0x6a9a3c);
    public static readonly uint ZombieLight = Rgb(0xa6ca5c);
    public static readonly uint Toxic = Rgb(0xd8f26a);
    public static readonly uint SkinShade = Rgb(0xbe7650);
    public static readonly uint Skin = Rgb(0xecb484);

    // Blood.
    public static readonly uint BloodDark = Rgb(0x5c0c1a);
    public static readonly uint Blood = Rgb(0xa41c26);
    public static readonly uint BloodLight = Rgb(0xe2433a);

    // Metal.
    public static readonly uint MetalDark = Rgb(0x3b3e4c);
    public static readonly uint Metal = Rgb(0x6c7282);
    public static readonly uint MetalLight = Rgb(0xaab2be);

    // Army cloth.
    public static readonly uint ArmyDark = Rgb(0x2c3822);
    public static readonly uint Army = Rgb(0x4e5e30);
    public static readonly uint ArmyLight = Rgb(0x7c8c48);

    // UI golds and warm lamp light.
    public static readonly uint GoldDark = Rgb(0x8a5612);
    public static readonly uint Gold = Rgb(0xe2a222);
    public static readonly uint GoldLight = Rgb(0xffd862);
    public static readonly uint Lamp = Rgb(0xff8c32);

    // Ice and gems.
    public static readonly uint IceDeep = Rgb(0x1d5c8c);
    public static readonly uint Ice = Rgb(0x2fa6c8);
    public static readonly uint IceLight = Rgb(0x7ee0f0);

    /// <summary>Every named colour, for tools and tests.</summary>
    public static IReadOnlyList<(string Name, uint Color)> All { get; } =
    [
        ("outline", Outline), ("night_deep", NightDeep), ("night_blue", NightBlue), ("night_mid", NightMid),
        ("night_light", NightLight), ("haze", Haze), ("hill_far", HillFar), ("hill_near", HillNear),
        ("moon", Moon), ("moon_shade", MoonShade), ("cream", Cream),
        ("wood_dark", WoodDark), ("wood", Wood), ("wood_light", WoodLight), ("wood_pale", WoodPale),
        ("brick_dark", BrickDark), ("brick", Brick), ("slate", Slate), ("slate_light", SlateLight),
        ("grass_dark", GrassDark), ("grass", Grass), ("grass_light", GrassLight),
        ("zombie_dark", ZombieDark), ("zombie", Zombie), ("zombie_light", ZombieLight), ("toxic", Toxic),
        ("skin_shade", SkinShade), ("skin", Skin),
        ("blood_dark", BloodDark), ("blood", Blood), ("blood_light", BloodLight),
        ("metal_dark", MetalDark), ("metal", Metal), ("metal_light", MetalLight),
        ("army_dark", ArmyDark), ("army", Army), ("army_light", ArmyLight),
        ("gold_dark", GoldDark), ("gold", Gold), ("gold_light", GoldLight), ("lamp", Lamp),
        ("ice_deep", IceDeep), ("ice", Ice), ("ice_light", IceLight),
    ];

    /// <summary>Opaque colour from 0xRRGGBB.</summary>
    public static uint Rgb(int rgb) =>
        0xFF000000u | ((uint)rgb & 0xFF) << 16 | ((uint)rgb & 0xFF00) | ((uint)rgb >> 16 & 0xFF);

    /// <summary>The same colour with a different alpha (0..255).</summary>
    public static uint WithAlpha(uint color, int alpha) => (color & 0x00FFFFFFu) | (uint)Math.Clamp(alpha, 0, 255) << 24;

    /// <summary>Looks a colour up by its name in <see cref="All"/>.</summary>
    public static uint? Find(string name)
    {
        foreach (var (n, c) in All)
            if (n == name) return c;
        return null;
    }
}
