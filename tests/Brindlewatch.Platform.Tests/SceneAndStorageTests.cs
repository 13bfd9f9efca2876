/*
 * Covers scene changes, settings, resources, random numbers, camera conversion, trigger contacts
 * and the choice of data folder. Most tests drive a headless host frame by frame, because scene
 * loads and trigger entries take effect during a step, not at the call that causes them. Tests
 * that need files work in a TempDir, which removes its folder when disposed. The data folder tests
 * pass in made-up variables where they can; the one that changes the real environment puts the old
 * value back.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Platform.Tests;

/// <summary>
/// Makes a uniquely named folder on construction and deletes it with its contents on disposal.
/// Declare it before any host that uses it: using variables are disposed in reverse order, so the
/// host closes first.
/// </summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("bw-test-").FullName;
    /// <summary>
    /// Only joins the name to the folder's path; nothing is created on disk.
    /// </summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);
    public void Dispose() => Directory.Delete(Path, recursive: true);
}

public class SceneAndStorageTests
{
    [Fact]
    public void Loading_a_scene_replaces_everything_but_survivors_at_the_end_of_the_frame()
    {
        using var host = Hosts.New();
        var journal = new List<string>();
        host.Engine.RegisterScene("A", e => e.CreateObject("a").Add(new Probe { Journal = journal, Label = "a" }));
        host.Engine.RegisterScene("B", e => e.CreateObject("b").Add(new Probe { Journal = journal, Label = "b" }));
        // Loads at once, without a step, so "a" already exists when the keeper is added to the
        // running scene.
        host.Engine.LoadSceneNow("A");
        var keeper = host.Engine.CreateObject("keeper");
        var keeperChild = host.Engine.CreateObject("child", keeper);
        keeperChild.SurviveSceneChanges(); // marks the whole tree
        host.Step();

        host.Engine.LoadScene("B");
        // LoadScene only requests the change; the old objects can still be found until the step
        // below finishes the frame.
        Assert.NotNull(host.Engine.Find("a"));
        host.Step();

        Assert.Null(host.Engine.Find("a"));
        Assert.NotNull(host.Engine.Find("b"));
        Assert.Same(keeper, host.Engine.Find("keeper"));
        Assert.Equal("B", host.Engine.CurrentScene);
        Assert.Contains("a:destroyed", journal);
        // Compares just the first two entries of "b", so the test does not depend on whether its
        // first run falls in the same frame.
        Assert.Equal(new[] { "b:created", "b:enabled" }, journal.Where(j => j.StartsWith("b:")).Take(2));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        using var host = Hosts.New();
        host.Engine.RegisterScene("A", e => e.CreateObject("a"));
        host.Engine.LoadSceneNow("A");
        // An unknown name does not throw; the step then gives the request its chance to act before
        // the current scene is checked.
        host.Engine.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", host.Engine.CurrentScene);
        Assert.Contains(host.Log, l => l == "scene not found: Nowhere");
    }

    [Fact]
    public void Settings_survive_a_restart_and_delete_all_clears_them()
    {
        using var dir = new TempDir();
        // Each block opens a new host on the same folder, so the values read later must come from
        // disk and not from memory.
        using (var host = new HeadlessHost(dir.Path))
        {
            host.Engine.Settings.SetInt("firsttime", 1);
            host.Engine.Settings.SetString("Sound", "off");
            // Quotes, a non-ASCII letter and a line break must all come back unchanged from the
            // stored file.
            host.Engine.Settings.SetString("Name", "a \"quoted\" é\n");
            host.Engine.Settings.Flush();
        }
        using (var host = new HeadlessHost(dir.Path))
        {
            Assert.Equal(1, host.Engine.Settings.GetInt("firsttime"));
            Assert.Equal("off", host.Engine.Settings.GetString("Sound"));
            Assert.Equal("a \"quoted\" é\n", host.Engine.Settings.GetString("Name"));
            Assert.Equal("dflt", host.Engine.Settings.GetString("Music", "dflt"));
            Assert.Equal(0, host.Engine.Settings.GetInt("Sound")); // wrong kind reads as the default
            host.Engine.Settings.DeleteAll();
            // Flushing after DeleteAll matters: the third host checks that the deletion itself
            // reached the disk.
            host.Engine.Settings.Flush();
        }
        using (var host = new HeadlessHost(dir.Path))
            Assert.False(host.Engine.Settings.HasKey("firsttime"));
    }

    /// <summary>
    /// The first text does not parse at all; the other two are valid JSON, but not an object of
    /// keys and values. Each must lead to defaults and a log line, not an exception out of the
    /// constructor.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    public void Corrupt_settings_file_starts_with_defaults_and_says_so(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(System.IO.Path.Combine(dir.Path, "settings.json"), content);
        var log = new DebugLog();
        var store = new SettingsStore(System.IO.Path.Combine(dir.Path, "settings.json"), log);
        Assert.False(store.HasKey("Sound"));
        Assert.Contains(log.Lines, l => l.Contains("starting with defaults"));
    }

    /// <summary>
    /// Holds its data in public fields, not properties, so the JSON loader has to fill fields for
    /// the wave count below to be 4.
    /// </summary>
    public sealed class LevelAsset
    {
        public int iTotalWave;
        public string name = "";
    }

    [Fact]
    public void Resources_find_registered_objects_and_json_assets_and_return_null_when_missing()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(System.IO.Path.Combine(dir.Path, "Levels", "Configs"));
        File.WriteAllText(System.IO.Path.Combine(dir.Path, "Levels", "Configs", "Level_3.json"), """{ "iTotalWave": 4, "name": "three" }""");
        using var host = new HeadlessHost(contentRoot: dir.Path);
        var template = new Template("t", _ => { });
        host.Engine.Resources.Register("Levels/Level_3", template);

        Assert.Same(template, host.Engine.Resources.Load<Template>("Levels/Level_3"));
        // The name is given without an extension; it leads to Levels/Configs/Level_3.json under
        // the content root.
        Assert.Equal(4, host.Engine.Resources.Load<LevelAsset>("Levels/Configs/Level_3")!.iTotalWave);
        Assert.Null(host.Engine.Resources.Load<Template>("Levels/Level_99"));
        Assert.Null(host.Engine.Resources.Load<LevelAsset>("Levels/Configs/Level_99"));
        Assert.Null(host.Engine.Resources.Load<Sprite>("Levels/Level_3")); // wrong kind
        Assert.Null(host.Engine.Resources.Load<LevelAsset>("../outside"));
        // Exactly one log line may match, so one failed load is reported once.
        Assert.Single(host.Log, l => l == "resource not found: Levels/Level_99");
    }

    [Fact]
    public void Random_draws_stay_in_their_ranges_and_repeat_for_the_same_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        bool sawMin = false;
        for (int i = 0; i < 20000; i++)
        {
            // The upper bound of the integer range is exclusive: Range(0, 5) gives 0 to 4.
            int n = a.Range(0, 5);
            Assert.InRange(n, 0, 4);
            // Remembers whether the lower bound ever came up; the range check alone would also
            // pass if 0 were never drawn.
            sawMin |= n == 0;
            Assert.Equal(n, b.Range(0, 5));
            Assert.InRange(a.Range(2f, 4f), 2f, 4f);
            // The results are thrown away on purpose. Both generators must make the same draws in
            // the same order, or the integer comparison in the next round would compare different
            // positions in the sequence.
            b.Range(2f, 4f);
            Assert.True(a.InsideUnitCircle().LengthSquared() <= 1f);
            Assert.True(a.InsideUnitSphere().LengthSquared() <= 1f);
            b.InsideUnitCircle();
            b.InsideUnitSphere();
        }
        Assert.True(sawMin);
        // With equal bounds the exclusive upper end is dropped and the bound itself is returned.
        Assert.Equal(7, a.Range(7, 7));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Camera_converts_between_window_and_world()
    {
        using var host = Hosts.New();
        var camera = host.Engine.CreateObject("camera").Add<Camera>();
        // The view is 19.2 by 10.8 world units around the origin. Window y grows downwards and
        // world y upwards, so x 1280, y 0 becomes (9.6, 5.4).
        var world = camera.ScreenToWorld(new Vector2(1280, 0)); // top-right corner of the window
        Assert.Equal(9.6f, world.X, 3);
        Assert.Equal(5.4f, world.Y, 3);
        // The opposite corner, bottom-left, in pixels of the render target: x is 0 and y is 360.
        // The target has its own scale; at the window's 1280 pixels for 19.2 units, the same
        // height would be 720.
        var target = camera.WorldToTarget(new Vector2(-9.6f, -5.4f));
        Assert.Equal(0f, target.X, 3);
        Assert.Equal(360f, target.Y, 3);
    }

    [Fact]
    public void Trigger_entered_fires_once_per_entry_and_hit_test_returns_the_front_object()
    {
        using var host = Hosts.New();
        var area = host.Engine.CreateObject("area");
        area.Tag = "Home";
        area.Add(new Physics.Collider { IsTrigger = true, Radius = 1 });
        var entered = area.Add(new TriggerProbe());
        var mover = host.Engine.CreateObject("mover");
        mover.LocalPosition = new Vector3(5, 0, 0);
        mover.Add(new Physics.Collider { Radius = 0.5f });
        // The centres are 5 apart and the radii add up to 1.5, so there is no contact yet.
        host.Step();
        Assert.Equal(0, entered.Count);

        mover.LocalPosition = new Vector3(1, 0, 0);
        // At distance 1 the circles overlap. Three frames of staying inside must still count as
        // one entry.
        host.Step(3);
        Assert.Equal(1, entered.Count);
        mover.LocalPosition = new Vector3(5, 0, 0);
        // This step lets the engine see the mover outside; without it the move back to the centre
        // would be no new entry.
        host.Step();
        mover.LocalPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(2, entered.Count);

        mover.LocalPosition = new Vector3(0, 0, -1); // in front of the area
        // Queried without a step, so the new position must count at once. The point lies in both
        // circles, and the smaller z wins.
        var hit = host.Engine.Physics.HitPoint(new Vector2(0.2f, 0));
        Assert.Same(mover, hit!.Value.Object);
        // 0.8 is outside the mover's radius of 0.5 but inside the area's radius of 1, which also
        // shows that triggers can be hit.
        Assert.Equal("Home", host.Engine.Physics.HitPoint(new Vector2(0.8f, 0))!.Value.Tag);
        Assert.Null(host.Engine.Physics.HitPoint(new Vector2(3, 3)));
    }

    private sealed class TriggerProbe : Component
    {
        public int Count;
        protected override void OnTriggerEntered(Physics.Collider other) => Count++;
    }
}

/// <summary>
/// Environment variables belong to the whole process. xUnit does not run tests of one collection in
/// parallel, so tests under this name cannot disturb each other's values.
/// </summary>
[Collection("environment")]
public class DataFolderTests
{
    /// <summary>
    /// An absolute path in the system's own variable wins; a relative or absent one falls back to a
    /// folder under home, and another system's variable is ignored. A trailing separator must not
    /// be doubled. Results are compared as text, so separators follow the system asked for, not the
    /// one running the test. The last folder name is lower case only for Linux.
    /// </summary>
    public static TheoryData<DesktopSystem, string?, string?, string, string> Systems => new()
    {
        // system, XDG_DATA_HOME, APPDATA, home, the folder
        { DesktopSystem.Linux, "/srv/xdg", null, "/home/ann", "/srv/xdg/brindlewatch" },
        { DesktopSystem.Linux, "/srv/xdg/", null, "/home/ann", "/srv/xdg/brindlewatch" },
        { DesktopSystem.Linux, "relative/xdg", null, "/home/ann", "/home/ann/.local/share/brindlewatch" },
        { DesktopSystem.Linux, null, @"C:\Users\ann\AppData\Roaming", "/home/ann", "/home/ann/.local/share/brindlewatch" },
        { DesktopSystem.Windows, "/srv/xdg", @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Brindlewatch" },
        { DesktopSystem.Windows, null, @"D:\Profiles\ann\", @"C:\Users\ann", @"D:\Profiles\ann\Brindlewatch" },
        { DesktopSystem.Windows, null, @"\\server\home\ann", @"C:\Users\ann", @"\\server\home\ann\Brindlewatch" },
        { DesktopSystem.Windows, null, "Roaming", @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Brindlewatch" },
        { DesktopSystem.Windows, null, null, @"C:\Users\ann", @"C:\Users\ann\AppData\Roaming\Brindlewatch" },
        { DesktopSystem.MacOS, "/srv/xdg", null, "/Users/ann", "/Users/ann/Library/Application Support/Brindlewatch" },
        { DesktopSystem.MacOS, null, null, "/Users/ann/", "/Users/ann/Library/Application Support/Brindlewatch" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_the_data_in_its_own_place_for_the_player(DesktopSystem system, string? xdg, string? appData,
        string home, string folder)
    {
        // The lookup is passed as a function, so all three systems can be tested on any machine
        // without touching the real environment.
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(folder, DataFolder.DefaultFor(system, name => variables.GetValueOrDefault(name), home));
    }

    [Fact]
    public void Data_folder_follows_xdg_data_home_else_the_home_folder()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/xdg");
            Assert.Equal("/srv/xdg/brindlewatch", EngineOptions.DefaultDataPath());
            // A relative value is treated as if the variable were not set, so the same home path
            // is expected here and after the removal below.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(System.IO.Path.Combine(home, ".local", "share", "brindlewatch"), EngineOptions.DefaultDataPath());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(System.IO.Path.Combine(home, ".local", "share", "brindlewatch"), EngineOptions.DefaultDataPath());
        }
        finally
        {
            // A saved null removes the variable again, so one that was unset before the test ends
            // up unset.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
