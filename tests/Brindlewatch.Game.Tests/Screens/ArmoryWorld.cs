using System.Numerics;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Armory;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Game.Tests.Services;
using Brindlewatch.Platform.Hosting;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>
/// The armory scene with its real art (so presses land where things are drawn), a stand-in reward popup,
/// and a data folder that a second world can reopen.
/// </summary>
internal sealed class ArmoryWorld : IDisposable
{
    public const string SaveDone = "SERIALZER: SAVE DONE!!!!";

    public readonly GameWorld World;
    public readonly string Folder;
    public readonly RecordingRewardPopup Rewards;

    public ArmoryWorld(string? folder = null, Action<TheDataManager.ThePlayerData>? profile = null)
    {
        Folder = folder ?? GameWorld.TempFolder("brindlewatch-armory-");
        World = new GameWorld(nameof(SCENE.Weapon), dataPath: Folder, art: [ArmoryArt.Register, ServicesArt.Register]);
        Host.Step(2);
        Rewards = Ui.GetPopup(POP_UP.reward)!.StandIn(new RecordingRewardPopup());
        if (profile is null) return;
        // a profile prepared for the case, then the scene opened on it
        profile(Profile);
        Ui.LoadScene(SCENE.Weapon);
        Host.StepSeconds(1f);
    }

    public HeadlessHost Host => World.Host;
    public TheUiManager Ui => TheUiManager.Instance!;
    public MainCode_Weapon Scene => MainCode_Weapon.Instance!;
    public MainPanelWeapon Weapons => Scene.m_MainPanelWeapon;
    public MainPanelDefense Defenses => Scene.m_MainPanelDefense;
    public MainPanelSupport Supports => Scene.m_MainPanelSupport;
    public TheDataManager.ThePlayerData Profile => TheDataManager.Instance!.THE_DATA_PLAYER;
    public TheWeaponManager Registry => TheWeaponManager.Instance!;
    public int Gems => Profile.iGem;
    public int Saves => Host.Log.Count(l => l == SaveDone);

    /// <summary>The profile as the save file holds it now.</summary>
    public TheDataManager.ThePlayerData Saved => ProfileFile.Decode(File.ReadAllText(Path.Combine(Folder, TheDataManager.SaveFileName)));
    public List<string> Sounds => World.Sounds.ToList();

    public GunData Gun(WEAPON weapon) => Registry.GetWeapon(weapon)!;
    public TrackWeapon Track(WEAPON weapon) => Weapons.LIST_TRACK.Single(t => t.GUN_DATA!.DATA.eWeapon == weapon);
    public TrackDefense Track(DEFENSE defense) => Defenses.LIST_TRACK.Single(t => t.DEFENSE_DATA!.DATA.eDefense == defense);
    public TrackSupport Track(SUPPORT support) => Supports.LIST_TRACK.Single(t => t.eSupport == support);

    /// <summary>Opens a tab by a press on its button.</summary>
    public void OpenTab(MainCode_Weapon.PANEL panel) => Tap(Scene.LIST_PANEL_MANAGER[(int)panel].buPanel!.Object.Position);

    /// <summary>A press where a canvas point is drawn.</summary>
    public void Tap(Vector3 canvas) =>
        Host.TapTarget(new Vector2(canvas.X + Platform.Graphics.Camera.TargetWidth / 2f, Platform.Graphics.Camera.TargetHeight / 2f - canvas.Y));

    public void Dispose() => World.Dispose();
}
