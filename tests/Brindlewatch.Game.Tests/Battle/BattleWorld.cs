using System.Numerics;
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Battle;

/// <summary>A battle in a headless engine: the Gameplay scene, stepped until the first weapon is in hand.</summary>
public sealed class BattleWorld : IDisposable
{
    private readonly GameWorld _game;

    /// <param name="beforeScene">Runs once the profile is loaded, before the battle scene is built (choose the level there).</param>
    public BattleWorld(Action? beforeScene = null, bool waitForWeapon = true, ulong seed = 1)
    {
        _game = new GameWorld(GameBoot.FirstScene, seed: seed);
        Host.Step(); // the data manager loads the profile at its first run
        beforeScene?.Invoke();
        Host.Engine.LoadSceneNow(nameof(SCENE.Gameplay));
        if (waitForWeapon) Assert.True(Host.StepUntil(() => Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { IsActive: true }, 60));
        Host.Step(); // the hand's first run fills its magazine
    }

    public HeadlessHost Host => _game.Host;
    public IEnumerable<string> Sounds => _game.Sounds;
    public Soldier Soldier => Soldier.Instance!;
    public WeaponSystems Loadout => Soldier.WEAPON_MANAGER;
    public HandOfWeapon Hand => Loadout.CURRENT_WEAPON!;
    public GunData Gun => Loadout.CURRENT_GUN_DATA!;

    public void PressAt(Vector2 world) => Host.PointerDown(Host.WorldToScreen(world));
    public void Release() => Host.PointerUp(Host.Engine.Input.PointerPosition);

    public void Dispose() => _game.Dispose();
}
