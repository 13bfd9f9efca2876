using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Characters;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>Registers the title screen's sprites under "title/".</summary>
public static class TitleArt
{
    public const string Background = "title/background", Logo = "title/logo", Panel = "title/panel",
        LoadingFrame = "title/loading_frame", LoadingFill = "title/loading_fill",
        ButtonPlay = "title/button_play", ButtonPlayPressed = "title/button_play_pressed", ButtonQuit = "title/button_quit",
        ZombieSilhouette = "title/zombie_silhouette", LoadingText = "title/loading_text";

    /// <summary>Every single (non-animated) sprite the title scene draws.</summary>
    public static readonly string[] SpriteNames =
        [Background, Logo, Panel, LoadingFrame, LoadingFill, LoadingText, ButtonPlay, ButtonPlayPressed, ButtonQuit, "ui/white"];

    /// <summary>The quit button's mark: the power sign, a broken ring with a bar.</summary>
    private static readonly string[] PowerSymbol =
    [
        "....ooo....",
        ".oo.owo.oo.",
        "owo.owo.owo",
        "owo.owo.owo",
        "ow..owo..wo",
        "ow..ooo..wo",
        "ow.......wo",
        "owo.....owo",
        ".owoo.oowo.",
        "..owwwwwo..",
        "...ooooo...",
    ];

    public static void Register(ArtBuilder art)
    {
        RegisterBackground(art);
        RegisterBoard(art);
        RegisterWidgets(art);
    }

    public static void RegisterBackground(ArtBuilder art) => art.Add(Background, TitleBackground.Build());

    public static void RegisterBoard(ArtBuilder art)
    {
        art.Add(Logo, TitleLogo.Build());
        art.Add(Panel, TitlePanel.Build());
    }

    public static void RegisterWidgets(ArtBuilder art)
    {
        art.Add(LoadingFrame, TitleWidgets.LoadingFrame());
        // Pivot on the left edge so scaling the fill sideways grows it from the left.
        art.Add(LoadingFill, TitleWidgets.LoadingFill(), 0f, 0.5f);
        art.Add(LoadingText, PixelFont.Render("LOADING...", Palette.Cream, Palette.Outline, Palette.GoldDark));
        art.Add(ButtonPlay, TitleWidgets.PlayButton(pressed: false));
        art.Add(ButtonPlayPressed, TitleWidgets.PlayButton(pressed: true));
        art.Add(ButtonQuit, HudArt.RoundButton(PowerSymbol));

        // Far-off shamblers on the graveyard hill: the walker's frames, shrunk and in silhouette.
        var walker = ZombieRigs.Walker("zombie_silhouette");
        var frames = walker.Render(RigAnimations.Walk(ZombieRigs.Shamble));
        for (int i = 0; i < frames.Count; i++)
        {
            var small = ImageTransform.Scale(frames[i].Image, 0.5f);
            art.Add($"{ZombieSilhouette}/{i}", Draw.Silhouette(small, Palette.Outline), frames[i].PivotX, frames[i].PivotY);
        }
    }
}
