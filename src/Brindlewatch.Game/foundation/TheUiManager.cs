using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>A popup kind and its object on the popup canvas.</summary>
public sealed class PopUp
{
    public POP_UP ePopup;
    public SceneObject? objPopup;
}

/// <summary>
/// The one place that switches scenes (through the fade) and shows or hides popups, announcing every
/// popup but the loading overlay on the event bus. It also opens links and the report mail and fits
/// the picture to a 16:9 viewport with black bars.
/// </summary>
public sealed class TheUiManager : Component
{
    public const float SixteenByNine = 16f / 9f;

    public static TheUiManager? Instance;

    public Template? m_BlackCamera;
    public Canvas? m_CanvasOfPopup;
    public List<PopUp> LIST_POP_UP = new();
    public int iTotalPopup;
    public SCENE CURRENT_SCENE = SCENE.Menu;
    public bool bLoadingScene;

    private Camera? _sceneCamera;
    private (int Width, int Height) _fittedTo;

    protected override void OnCreated()
    {
        Singleton.ClaimOrDestroy(ref Instance, this);
        iTotalPopup = LIST_POP_UP.Count;
        _delayedPopups = new RoutinePool<DelayedCall<POP_UP>>(this, () => new DelayedCall<POP_UP>(ShowPopup));
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    public SceneObject? GetPopup(POP_UP popup)
    {
        int i = (int)popup;
        return i >= 0 && i < LIST_POP_UP.Count ? LIST_POP_UP[i].objPopup : null;
    }

    // Popups -------------------------------------------------------------------------------------

    public void ShowPopup(POP_UP popup)
    {
        if (CURRENT_SCENE != SCENE.Gameplay && popup is POP_UP.pause or POP_UP.victory or POP_UP.gameover) return;
        var obj = GetPopup(popup);
        if (obj is null) return;
        obj.Show();
        if (isShowing(POP_UP.loading)) obj.SetAsLastSibling();
        else obj.SetSiblingIndex(iTotalPopup - 1);
        if (popup != POP_UP.loading) TheEventManager.PostEvent_OnShowPopup(popup);
    }

    /// <summary>Shows the popup after <paramref name="delay"/> seconds of game time, unless a scene switch comes first.</summary>
    public void ShowPopup(POP_UP popup, float delay) => StartRoutine(_delayedPopups!.Idle().After(Wait.Seconds(delay), popup));

    private RoutinePool<DelayedCall<POP_UP>>? _delayedPopups;

    public void HidePopup(POP_UP popup)
    {
        GetPopup(popup)?.Hide();
        if (popup != POP_UP.loading) TheEventManager.PostEvent_OnHidePopup(popup);
    }

    /// <summary>Hides every popup but the loading overlay, announcing nothing.</summary>
    public void HideAll()
    {
        foreach (var p in LIST_POP_UP)
            if (p.ePopup != POP_UP.loading)
                p.objPopup?.Hide();
    }

    /// <summary>Whether any popup other than the loading overlay is shown.</summary>
    public bool isShowing()
    {
        foreach (var p in LIST_POP_UP)
            if (p.ePopup != POP_UP.loading && p.objPopup is { IsShown: true })
                return true;
        return false;
    }

    public bool isShowing(POP_UP popup) => GetPopup(popup) is { IsShown: true };

    // Scenes -------------------------------------------------------------------------------------

    /// <summary>Switches scene through the fade; a request while a switch is under way is dropped.</summary>
    public void LoadScene(SCENE scene)
    {
        if (bLoadingScene) return;
        bLoadingScene = true;
        CURRENT_SCENE = scene;
        StartRoutine(IeLoadScene(scene));
    }

    private IEnumerator<Wait> IeLoadScene(SCENE scene)
    {
        ShowPopup(POP_UP.loading);
        Loading.Instance?.Setup(FADE.fade_in);
        Engine.Clock.TimeScale = 1f;
        yield return Wait.RealSeconds(0.5f);
        HideAll();
        Engine.LoadScene(scene.ToString());
        yield return Wait.RealSeconds(0.1f);
        Loading.Instance?.Setup(FADE.face_out);
        bLoadingScene = false;
        TheEventManager.PostEvent_OnStartNewScene();
        StopAllRoutines(); // pending delayed popups die with the old scene
    }

    // Links --------------------------------------------------------------------------------------

    /// <summary>Opens a web or mail address in the system handler; any other kind of address is refused.</summary>
    public void LoadLink(string url)
    {
        if (!UrlPolicy.IsOpenable(url))
        {
            Engine.Log.Write($"link refused: {url}");
            return;
        }
        if (!Engine.Services.OpenUrl(url)) Engine.Log.Write($"link could not be opened: {url}");
    }

    /// <summary>Opens a pre-filled bug-report mail to the game's report address.</summary>
    public void ReportEmail()
    {
        var info = TheDataManager.Instance?.GAME_INFO;
        if (info is null)
        {
            Engine.Log.Write("report mail: no game information");
            return;
        }
        LoadLink(ReportMailLink(info.NAME_GAME, info.strEmailReport, Engine.Services.AppVersion, GameLinks.SystemName));
    }

    /// <summary>
    /// The report mail address; subject and body are percent-encoded so they cannot change the address.
    /// The subject names the system the game runs on.
    /// </summary>
    public static string ReportMailLink(string nameGame, string email, string version, string system)
    {
        string subject = "[" + system + "]" + "-" + nameGame + "[-ver" + version + "]  Bug Report";
        const string body = "Hi Torvane, \n ...";
        return "mailto:" + Uri.EscapeDataString(email).Replace("%40", "@") + "?subject=" + Uri.EscapeDataString(subject) +
               "&body=" + Uri.EscapeDataString(body);
    }

    // Viewport -----------------------------------------------------------------------------------

    /// <summary>Puts the popup canvas on the scene's camera and fits that camera to a 16:9 viewport.</summary>
    public void SetCameraForPopupCanvas(Camera camera)
    {
        _sceneCamera = camera;
        if (m_CanvasOfPopup is not null)
        {
            m_CanvasOfPopup.RenderCamera = camera;
            m_CanvasOfPopup.SortOrder = 200;
        }
        FitViewport();
    }

    /// <summary>The normalised viewport that shows a 16:9 picture on a screen of this size.</summary>
    public static RectF Viewport(int width, int height)
    {
        float a = (float)width / height;
        if (a > SixteenByNine)
        {
            float r = 16f * height / 9f / width;
            return new RectF(0.5f * (1 - r), 0, r, 1);
        }
        if (a < SixteenByNine)
        {
            float s = 9f * width * 0.0625f / height;
            return new RectF(0, 0.5f * (1 - s), 1, s);
        }
        return new RectF(0, 0, 1, 1);
    }

    private void FitViewport()
    {
        if (_sceneCamera is null || _sceneCamera.Object.IsDestroyed) return;
        int w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        _fittedTo = (w, h);
        _sceneCamera.Viewport = Viewport(w, h);
        if ((float)w / h != SixteenByNine) CreateBlackCamera();
    }

    private void CreateBlackCamera()
    {
        if (Engine.Find("BlackCamera") is not null || m_BlackCamera is null) return;
        var black = Engine.Clone(m_BlackCamera, Vector3.Zero);
        black.Name = "BlackCamera";
    }

    // the window can be resized at any time: keep the picture 16:9
    protected override void OnFrame()
    {
        if (_sceneCamera is not null && _fittedTo != (Engine.ScreenWidth, Engine.ScreenHeight)) FitViewport();
    }
}
