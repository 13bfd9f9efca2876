using System.Numerics;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Battle;

/// <summary>A battle in a headless engine: the Gameplay scene, stepped until the first weapon is in hand.</summary>
public sealed class BattleWorld : IDisposable
{
    private readonly GameWorld _game;

    public BattleWorld(Action<HeadlessHost>? beforeStart = null, bool waitForWeapon = true)
    {
        _game = new GameWorld(nameof(SCENE.Gameplay), beforeStart: beforeStart);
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
