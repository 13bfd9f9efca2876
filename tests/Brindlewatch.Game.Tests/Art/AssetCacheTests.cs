/*
 * Checks that AssetCache writes game assets to disk and gives the same ones back, and that it
 * refuses a cache that is damaged or was made under another key. Tests save a small fixture under
 * a temporary root, sometimes spoil the files, then load again; a null from Save means success,
 * and a null from TryLoad comes with a problem text when files were found but rejected. Pixels and
 * samples are read on first use, so asserts on HasPixels and HasSamples must come before anything
 * touches the data. The last test plays a whole battle to show that a run without a window never
 * triggers those reads.
 */
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Art;

public class AssetCacheTests : IDisposable
{
    private const string Key = "build-content";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own root, and Dispose
    /// removes it with all that was saved there.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("asset-cache").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Two small pages with three sprites, a sound effect and a music loop.</summary>
    private static GameAssets Fixture()
    {
        var a = new PixelImage(8, 4);
        var b = new PixelImage(3, 3);
        // Gives each of the 32 pixels its own colour, so a shifted or swapped pixel shows. Pixel 1
        // is 0xff010203, and the largest product, 31 × 0x010203 = 0x1f3e5d, stays clear of the
        // alpha byte.
        for (int i = 0; i < a.Pixels.Length; i++) a.Pixels[i] = 0xff000000u | (uint)i * 0x010203u;
        Array.Fill(b.Pixels, 0x80ff00ffu);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["a/left"] = new("a/left", a, 0, 0, 4, 4, 0.5f, 0f),
            ["a/right"] = new("a/right", a, 4, 1, 4, 3, 0.25f, 1f, 10f),
            ["b"] = new("b", b, 0, 0, 3, 3),
        };
        // The 2 lies outside the -1 to 1 range, so the comparison after loading also covers a
        // sample that does not fit.
        var effect = new AudioClip("sfx_test", [0f, 0.5f, -1f, 2f, -0.25f]);
        // Has its own sample rate, since the effect takes the default and would not show a rate
        // that was lost.
        var music = new AudioClip("music_test", Enumerable.Range(0, 100).Select(i => MathF.Sin(i / 7f)).ToArray(), 22050);
        return new GameAssets { Sprites = sprites, Effects = [effect], Music = [music] };
    }

    [Fact]
    public void What_is_cached_comes_back_the_same_and_is_read_only_when_asked_for()
    {
        var made = Fixture();
        Assert.Null(AssetCache.Save(_root, Key, made));
        var cached = AssetCache.TryLoad(_root, Key, out string? problem);

        Assert.Null(problem);
        Assert.NotNull(cached);
        Assert.Equal(made.Sprites.Keys.Order(), cached.Sprites.Keys.Order());
        foreach (var (name, s) in made.Sprites)
        {
            var c = cached.Sprites[name];
            Assert.Equal((s.X, s.Y, s.Width, s.Height, s.PivotX, s.PivotY, s.PixelsPerUnit), (c.X, c.Y, c.Width, c.Height, c.PivotX, c.PivotY, c.PixelsPerUnit));
        }
        // the two sprites of one page share it there too, and nothing is read until a pixel is asked for
        Assert.Same(cached.Sprites["a/left"].Image, cached.Sprites["a/right"].Image);
        // Must stay ahead of the pixel comparisons below, because reading Pixels loads them.
        Assert.All(cached.Sprites.Values, s => Assert.False(s.Image.HasPixels));
        Assert.Equal(made.Sprites["a/right"].Image.Pixels, cached.Sprites["a/right"].Image.Pixels);
        Assert.Equal(made.Sprites["b"].Image.Pixels, cached.Sprites["b"].Image.Pixels);

        var (effect, music) = (cached.Effects.Single(), cached.Music.Single());
        Assert.Equal(("sfx_test", 5, 44100, false), (effect.Name, effect.SampleCount, effect.SampleRate, effect.HasSamples));
        Assert.Equal(("music_test", 100, 22050), (music.Name, music.SampleCount, music.SampleRate));
        // kept as 16-bit samples: what the sound device gets is what it got from the made clip
        Assert.Equal(made.Effects[0].Samples.Select(Pcm16.ToSample), effect.Samples.Select(Pcm16.ToSample));
        Assert.Equal(made.Music[0].Samples.Select(Pcm16.ToSample), music.Samples.Select(Pcm16.ToSample));

        // once cached, the made assets may let their pixels go and read them back from the cache
        var page = made.Sprites["b"].Image;
        // A copy taken before the release, so the comparison does not depend on the array being
        // let go.
        var before = page.Pixels.ToArray();
        page.ReleasePixels();
        Assert.False(page.HasPixels);
        Assert.Equal(before, page.Pixels);
    }

    /// <summary>
    /// Each row pairs a name for the failure message with an action that spoils the cache folder it
    /// is given. The file names are those the cache writes, so renaming them there means changing
    /// them here.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "a page changed", folder => Flip(Path.Combine(folder, "page-0.bin")) },
        { "a page missing", folder => File.Delete(Path.Combine(folder, "page-1.bin")) },
        { "the sound cut short", folder => Truncate(Path.Combine(folder, "sounds.pcm"), 4) },
        { "the sound grown", folder => File.AppendAllText(Path.Combine(folder, "sounds.pcm"), "more") },
        { "the index cut short", folder => Truncate(Path.Combine(folder, "index.bin"), 40) },
        { "the index changed", folder => Flip(Path.Combine(folder, "index.bin"), fromEnd: 30) },
        { "the index a folder", folder => { File.Delete(Path.Combine(folder, "index.bin")); Directory.CreateDirectory(Path.Combine(folder, "index.bin")); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_not_used(string what, Action<string> damage)
    {
        Assert.Null(AssetCache.Save(_root, Key, Fixture()));
        damage(AssetCache.FolderFor(_root, Key));

        // Damage must end in null and a reason, not an exception, even where the index cannot be
        // opened as a file. A changed page is caught here already, although its pixels are not
        // handed out yet.
        Assert.Null(AssetCache.TryLoad(_root, Key, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem), what);
    }

    [Fact]
    public void A_clip_found_damaged_when_it_is_played_is_silent_and_the_cache_is_not_used_again()
    {
        Assert.Null(AssetCache.Save(_root, Key, Fixture()));
        // The loop's 100 samples take 200 bytes at 16 bits each, so 20 bytes from the end is well
        // within it. The length stays the same, so loading still succeeds.
        Flip(Path.Combine(AssetCache.FolderFor(_root, Key), "sounds.pcm"), fromEnd: 20); // inside the music loop
        var cached = AssetCache.TryLoad(_root, Key, out _)!;

        Assert.Contains(cached.Effects[0].Samples, v => v != 0);
        // Reading the samples is what finds the damage, so this has to run before the last assert
        // expects the cache to be refused.
        Assert.All(cached.Music[0].Samples, v => Assert.Equal(0f, v));
        Assert.Null(AssetCache.TryLoad(_root, Key, out _));
    }

    [Fact]
    public void Another_builds_cache_is_not_used_and_gives_way_to_this_ones()
    {
        Assert.Null(AssetCache.Save(_root, "old-build", Fixture()));
        Assert.Null(AssetCache.TryLoad(_root, Key, out _));
        // a cache folder whose index names another key is refused as well
        Directory.Move(AssetCache.FolderFor(_root, "old-build"), AssetCache.FolderFor(_root, Key));
        Assert.Null(AssetCache.TryLoad(_root, Key, out string? problem));
        Assert.Contains("another build", problem);

        // Saves over the folder that holds the other build's index, which must be replaced and not
        // block the new cache.
        Assert.Null(AssetCache.Save(_root, Key, Fixture()));
        Assert.NotNull(AssetCache.TryLoad(_root, Key, out _));
        Assert.Equal([AssetCache.FolderFor(_root, Key)], Directory.GetDirectories(_root));
    }

    [Fact]
    public void A_battle_from_the_cache_without_a_window_reads_no_pixels_and_no_samples()
    {
        var whole = AssetFactory.BuildAll();
        Assert.Null(AssetCache.Save(_root, Key, whole));
        var cached = AssetCache.TryLoad(_root, Key, out _)!;
        // Keeps the host's data under the test root, so Dispose clears it as well.
        using var host = new HeadlessHost(Path.Combine(_root, "data"), seed: 3, recordSounds: false);
        try
        {
            GameLaunchOptions.Level = 5;
            GameLaunchOptions.FreeGear = true;
            GameBoot.Install(host.Engine, cached, Foundation.GameWorld.Content.Value);
            host.Engine.LoadSceneNow(nameof(SCENE.Gameplay));
            var player = new ScriptedPlayer(host.Engine);
            for (int i = 0; i < 3000; i++)
            {
                player.BeforeFrame();
                host.Step();
            }
            // Without a shot fired the asserts below would prove nothing, as an idle scene might
            // not ask for any art or sound.
            Assert.True(player.Shots > 0);
        }
        finally
        {
            // These options are static and would otherwise carry over into later tests, so they
            // are reset even when the battle fails.
            GameLaunchOptions.Level = null;
            GameLaunchOptions.FreeGear = false;
        }
        Assert.DoesNotContain(cached.Sprites.Values, s => s.Image.HasPixels);
        Assert.DoesNotContain(cached.Effects.Concat(cached.Music), c => c.HasSamples);
    }

    private static void Flip(string path, int fromEnd = 0)
    {
        var bytes = File.ReadAllBytes(path);
        // XOR with a non-zero value always changes the byte and keeps the file length. With
        // fromEnd 0 the middle byte is hit; with 20 in a file of 210 bytes it is the one at index
        // 190.
        bytes[fromEnd > 0 ? bytes.Length - fromEnd : bytes.Length / 2] ^= 0x5a;
        File.WriteAllBytes(path, bytes);
    }

    private static void Truncate(string path, int by)
    {
        using var file = new FileStream(path, FileMode.Open);
        // Cutting more than the file holds leaves it empty, as SetLength throws on a negative
        // length.
        file.SetLength(Math.Max(0, file.Length - by));
    }
}
