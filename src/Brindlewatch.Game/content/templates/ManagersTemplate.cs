/*
 * Builds the template that holds the game's shared managers. Create only captures the assets and
 * content; Build does the work when the template is run on a root object. It installs the data
 * first, then makes one TheUiManager and fills its popup list and canvas before handing it to the
 * service and popup installers. Sound, music and desktop objects follow as children of the same
 * root.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Templates;

/// <summary>
/// The long-lived managers on one template that every scene includes. The first copy registers and
/// survives; copies in later scenes find the managers registered and remove themselves.
/// </summary>
public static class ManagersTemplate
{
    public const string Name = "Managers";

    public static Template Create(GameAssets assets, GameContent content) => new(Name, root => Build(root, assets, content));

    private static void Build(SceneObject root, GameAssets assets, GameContent content)
    {
        var engine = root.Engine;
        DataBootstrap.Install(root, content);
        var ui = root.Add(new TheUiManager { m_BlackCamera = BlackCamera() });
        ui.m_CanvasOfPopup = BuildPopupCanvas(engine, root, ui);
        ServicesTemplate.Install(root, ui, content);
        ScreenPopupsTemplate.Install(ui, content);

        var sound = engine.CreateObject("Sound", root);
        sound.Add<AudioSource>();
        var soundManager = sound.Add<TheSoundManager>();

        var music = engine.CreateObject("Music", root);
        music.Add(new AudioSource { Loop = true });
        // The track list is a fresh copy, so adding to it leaves assets.Music as it was. With no
        // LaterMusic the pending names are empty; otherwise they are all of MusicTracks.Names,
        // including any already loaded.
        music.Add(new MusicManager
        {
            LIST_SOUND_TRACK = new List<AudioClip>(assets.Music),
            m_pendingTracks = assets.LaterMusic is null ? [] : MusicTracks.Names,
        });
        soundManager.AutoUpdateSoundToList();
        ResultPopupsTemplate.Install(ui);

        var desktop = engine.CreateObject("Desktop", root);
        desktop.Add<DesktopKeys>();
        FpsCounter.Build(engine, desktop);
        PadPrompts.Build(engine, desktop);
    }

    private static Template BlackCamera() => new("BlackCamera", root =>
        root.Add(new Camera { Background = Color.Black, Depth = -100 }));

    private static Canvas BuildPopupCanvas(Engine engine, SceneObject root, TheUiManager ui)
    {
        var canvasObj = engine.CreateObject("PopupCanvas", root);
        var canvas = canvasObj.Add(new Canvas { SortOrder = 200 });
        // GetValues returns the members sorted by value, so LIST_POP_UP gains one entry per member
        // in that order, and a new POP_UP member gets its object here without further code. Only
        // loading is given contents here; the others start as empty objects named after their
        // member.
        foreach (var kind in Enum.GetValues<POP_UP>())
        {
            var popup = engine.CreateObject(kind.ToString(), canvasObj);
            if (kind == POP_UP.loading) BuildLoading(engine, popup);
            popup.SetActive(false);
            ui.LIST_POP_UP.Add(new PopUp { ePopup = kind, objPopup = popup });
        }
        return canvas;
    }

    /// <summary>
    /// The image covers the whole camera target but starts at alpha 0, so it hides nothing until
    /// its alpha is raised. Loading holds this same image instance.
    /// </summary>
    private static void BuildLoading(Engine engine, SceneObject popup)
    {
        var image = popup.Add(new UiImage
        {
            Sprite = SceneKit.Sprite(engine, "ui/white"),
            Size = new Vector2(Camera.TargetWidth, Camera.TargetHeight),
            Color = Color.Black.WithAlpha(0),
        });
        // fast enough to be black before the scene switches half a second later
        popup.Add(new Loading { imaLoading = image, fSetTime = 2.5f });
    }
}
