using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Shared UI pieces: the white tint sprite and nine-slice panel sources.</summary>
public static class UiArt
{
    /// <summary>Corner size of the "ui/panel_*" nine-slice sources.</summary>
    public const int PanelBorder = 6;

    public static void Register(ArtBuilder art)
    {
        var white = new PixelImage(4, 4);
        Array.Fill(white.Pixels, 0xFFFFFFFFu);
        art.Add("ui/white", white);
        art.Add("ui/panel_wood", PanelBox.NineSliceSource(PanelBox.Wood, PanelBorder));
        art.Add("ui/panel_stone", PanelBox.NineSliceSource(PanelBox.Stone, PanelBorder));
        art.Add("ui/panel_night", PanelBox.NineSliceSource(PanelBox.Night, PanelBorder));
        art.Add("ui/button_gold", PanelBox.Make(64, 24, PanelBox.GoldButton, 5));
    }
}
