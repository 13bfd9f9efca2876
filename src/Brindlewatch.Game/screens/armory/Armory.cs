using System.Globalization;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>What every panel of the armory shares: its greys, sounds, the no-gem note and the profile.</summary>
internal static class Armory
{
    /// <summary>Unselected tracks and disabled buttons.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A tab that is not the current one.</summary>
    public static readonly Color TabGrey = Color.FromRgba32(0xa0a0a0ff);

    /// <summary>White multiplied by 0: the image is there but fully transparent.</summary>
    public static readonly Color Invisible = Color.White * new Color(0, 0, 0, 0);

    public static TheDataManager.ThePlayerData Profile => TheDataManager.Profile;

    public static void Play(SOUND sound) => TheSoundManager.Instance?.PlaySound(sound);

    /// <summary>A purchase the gems do not cover: the click, and the note offering more gems.</summary>
    public static void NotEnoughGems()
    {
        Play(SOUND.ui_click_next);
        TheUiManager.Instance?.ShowPopup(POP_UP.note);
        Note.SetNote(nameof(Note.NOTE.no_gem));
    }

    /// <summary>Points a button at one action, dropping whatever it did before.</summary>
    public static void Rewire(UiButton? button, Action action)
    {
        if (button is null) return;
        button.RemoveAllListeners();
        button.AddListener(action);
    }

    public static void SetColor(UiButton? button, Color color)
    {
        if (button?.Object.Get<UiImage>() is { } image) image.Color = color;
    }

    /// <summary>A button's caption: the text on its first child that has one.</summary>
    public static void SetCaption(UiButton? button, string caption)
    {
        if (button?.Object.GetInChildren<UiText>(includeHidden: true) is { } text) text.Text = caption;
    }

    /// <summary>The image on a button's child of that name ("Icon", "Close").</summary>
    public static UiImage? ChildImage(UiButton? button, string name)
    {
        if (button is null) return null;
        foreach (var child in button.Object.Children)
            if (child.Name == name) return child.Get<UiImage>();
        return null;
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void SetShown(UiButton? button, bool shown) => button?.Object.SetActive(shown);

    public static void SetText(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    public static void SetFill(UiImage? image, float amount)
    {
        if (image is not null) image.FillAmount = amount;
    }
}
