using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Platform.Tests;

/// <summary>Writes each life-cycle call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnFirstRun() => Note("first");
    protected override void OnFrame() => Note("frame");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}

/// <summary>A component that does nothing, to own routines and calls.</summary>
public sealed class Owner : Component
{
}

public static class Hosts
{
    public static HeadlessHost New(string? dataPath = null) => new(dataPath);
}
