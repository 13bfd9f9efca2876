using System.Reflection;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The game's process-wide state in one place: every manager's and controller's static
/// <c>Instance</c> and the event bus. It is reset when an engine is torn down, so nothing of one game
/// (or one test) leaks into the next.
/// </summary>
public static class GameStatics
{
    // every static "Instance" field holding a component, found once
    private static readonly Lazy<FieldInfo[]> InstanceFields = new(() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetField("Instance", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => f is not null && typeof(Component).IsAssignableFrom(f.FieldType) && !f.IsInitOnly && !f.IsLiteral)
            .Select(f => f!)
            .ToArray());

    /// <summary>The bus subscriptions that were still there at the last reset: each one is a missing unsubscribe.</summary>
    public static IReadOnlyList<(string Event, int Handlers)> LeftAtLastReset { get; private set; } = [];

    /// <summary>Resets the game's static state when <paramref name="engine"/> is torn down.</summary>
    public static void ResetOnTeardown(Engine engine) => engine.TornDown += Reset;

    public static void Reset(Engine engine)
    {
        LeftAtLastReset = TheEventManager.Subscribed();
        if (LeftAtLastReset.Count > 0)
            engine.Log.Write("event bus: handlers left after teardown: " +
                             string.Join(", ", LeftAtLastReset.Select(e => $"{e.Event} ({e.Handlers})")));
        TheEventManager.ClearAll();
        foreach (var field in InstanceFields.Value) field.SetValue(null, null);
        TheTutorialManager.ReleaseHooks();
        ServiceStatics.Reset();
    }

    /// <summary>The types whose instance is reset, for checks.</summary>
    public static IEnumerable<Type> RegisteredTypes => InstanceFields.Value.Select(f => f.DeclaringType!);
}
