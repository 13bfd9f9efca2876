using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content;

/// <summary>
/// The generated art and sound, kept in a folder (by default the data folder's "cache") so that a start
/// need not make them again: one folder per build and content ("assets-KEY") holding an index of every
/// sprite and clip, each atlas page compressed in a file of its own, and every clip's samples as 16-bit
/// PCM. A start reads the index only: the pixels of a page are read when it is first drawn, a clip's
/// samples when it is first played, so a run without a window or a sound device reads neither.
/// The folder is outside input: each file has a size limit and its SHA-256 in the index (each clip its
/// own, checked when it is read), the index is checked field by field, and a cache that is damaged,
/// missing a file or made by another build or other content is not used; the game makes its art and
/// sound again and writes the cache anew. A clip found damaged while playing plays silence, and the
/// cache is not used again.
/// </summary>
public static class AssetCache
{
    private const string Magic = "BWASSETS";
    private const int FormatVersion = 2;
    private const string IndexFile = "index.bin", SoundFile = "sounds.pcm";
    private const long MaxIndexBytes = 4 << 20, MaxPageFileBytes = 64 << 20, MaxSoundBytes = 128 << 20;
    private const int MaxPages = 64, MaxPageSide = 8192, MaxSprites = 200_000, MaxClips = 4096, MaxName = 256;

    /// <summary>The cache's name for this build of the game with this content.</summary>
    public static string KeyFor(string contentHash) =>
        $"{typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId:N}-{contentHash[..Math.Min(16, contentHash.Length)]}";

    public static string FolderFor(string cacheRoot, string key) => Path.Combine(cacheRoot, "assets-" + key);

    /// <summary>The assets of the cache for <paramref name="key"/>, or null (with why) when there is none to use.</summary>
    public static GameAssets? TryLoad(string cacheRoot, string key, out string? problem)
    {
        problem = null;
        string folder = FolderFor(cacheRoot, key);
        if (!File.Exists(Path.Combine(folder, IndexFile)))
        {
            problem = "no cache for this build and content";
            return null;
        }
        try
        {
            return Load(folder, key);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or EndOfStreamException
                                      or ArgumentException or OverflowException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Writes the cache for <paramref name="key"/> from assets whose art and sound are all made, and from
    /// then on lets their pixels and samples be read back from it. Other keys' caches are removed.
    /// Returns the problem when the folder cannot be written (the game goes on without a cache).
    /// </summary>
    public static string? Save(string cacheRoot, string key, GameAssets assets)
    {
        string folder = FolderFor(cacheRoot, key);
        string temp = folder + ".writing-" + Environment.ProcessId;
        try
        {
            Directory.CreateDirectory(cacheRoot);
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
            Directory.CreateDirectory(temp);
            var pages = assets.Sprites.Values.Select(s => s.Image).Distinct(ReferenceEqualityComparer.Instance).Cast<PixelImage>().ToList();
            var pageFiles = new List<(string File, long Length, byte[] Hash)>();
            for (int i = 0; i < pages.Count; i++)
            {
                string file = $"page-{i}.bin";
                byte[] bytes = Compress(pages[i]);
                File.WriteAllBytes(Path.Combine(temp, file), bytes);
                pageFiles.Add((file, bytes.Length, SHA256.HashData(bytes)));
            }
            var clips = assets.Effects.Select(c => (Clip: c, Music: false)).Concat(assets.Music.Select(c => (Clip: c, Music: true))).ToList();
            var offsets = new List<long>();
            var clipHashes = new List<byte[]>();
            long soundLength;
            using (var pcm = new FileStream(Path.Combine(temp, SoundFile), FileMode.CreateNew, FileAccess.Write))
            {
                foreach (var (clip, _) in clips)
                {
                    offsets.Add(pcm.Length / 2);
                    var bytes = new byte[clip.SampleCount * 2];
                    var samples = clip.Samples;
                    for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), Pcm16.ToSample(samples[i]));
                    pcm.Write(bytes);
                    clipHashes.Add(SHA256.HashData(bytes));
                }
                soundLength = pcm.Length;
            }
            File.WriteAllBytes(Path.Combine(temp, IndexFile), Index(key, pages, pageFiles, assets.Sprites, soundLength, clips, offsets, clipHashes));

            // one cache at a time: this one replaces whatever an earlier build or content left
            foreach (var old in Directory.GetDirectories(cacheRoot, "assets-*"))
                if (old != temp) Directory.Delete(old, recursive: true);
            Directory.Move(temp, folder);

            // from now on the pixels and samples can be read back from the cache
            for (int i = 0; i < pages.Count; i++)
            {
                var (file, length, hash) = pageFiles[i];
                var page = pages[i];
                string path = Path.Combine(folder, file);
                page.ReloadFrom(() => ReadPage(path, length, hash, page.Width, page.Height));
            }
            string soundPath = Path.Combine(folder, SoundFile);
            for (int i = 0; i < clips.Count; i++)
            {
                var (clip, _) = clips[i];
                long offset = offsets[i];
                byte[] hash = clipHashes[i];
                clip.ReloadFrom(() => ReadSamples(folder, offset, clip.SampleCount, hash));
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }

    private static byte[] Index(string key, List<PixelImage> pages, List<(string File, long Length, byte[] Hash)> pageFiles,
        IReadOnlyDictionary<string, Sprite> sprites, long soundLength, List<(AudioClip Clip, bool Music)> clips,
        List<long> offsets, List<byte[]> clipHashes)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Encoding.ASCII.GetBytes(Magic));
            w.Write(FormatVersion);
            w.Write(key);
            w.Write(pages.Count);
            for (int i = 0; i < pages.Count; i++)
            {
                w.Write(pages[i].Width);
                w.Write(pages[i].Height);
                w.Write(pageFiles[i].File);
                w.Write(pageFiles[i].Length);
                w.Write(pageFiles[i].Hash);
            }
            var pageIndex = new Dictionary<PixelImage, int>(ReferenceEqualityComparer.Instance);
            for (int i = 0; i < pages.Count; i++) pageIndex[pages[i]] = i;
            w.Write(sprites.Count);
            foreach (var (name, s) in sprites.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.Write(name);
                w.Write(pageIndex[s.Image]);
                w.Write(s.X);
                w.Write(s.Y);
                w.Write(s.Width);
                w.Write(s.Height);
                w.Write(s.PivotX);
                w.Write(s.PivotY);
                w.Write(s.PixelsPerUnit);
            }
            w.Write(soundLength);
            w.Write(clips.Count);
            for (int i = 0; i < clips.Count; i++)
            {
                w.Write(clips[i].Clip.Name);
                w.Write(clips[i].Music);
                w.Write(clips[i].Clip.SampleRate);
                w.Write(clips[i].Clip.SampleCount);
                w.Write(offsets[i]);
                w.Write(clipHashes[i]);
            }
            // the index's own hash last, so a change anywhere in it is seen
            w.Flush();
            w.Write(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        }
        return buffer.ToArray();
    }

    private static GameAssets Load(string folder, string key)
    {
        byte[] index = ReadChecked(Path.Combine(folder, IndexFile), MaxIndexBytes, expected: null, hash: null);
        if (index.Length < 32 || !SHA256.HashData(index.AsSpan(0, index.Length - 32)).AsSpan().SequenceEqual(index.AsSpan(index.Length - 32)))
            throw new InvalidDataException("the index is damaged");
        using var r = new BinaryReader(new MemoryStream(index, 0, index.Length - 32), Encoding.UTF8);
        if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new InvalidDataException("the index is not an asset index");
        if (r.ReadInt32() != FormatVersion) throw new InvalidDataException("the index is of another format");
        if (r.ReadString() != key) throw new InvalidDataException("the index was written by another build or for other content");

        int pageCount = Count(r, MaxPages, "pages");
        var pages = new PixelImage[pageCount];
        for (int i = 0; i < pageCount; i++)
        {
            int width = Bounded(r.ReadInt32(), 1, MaxPageSide, "a page's width"), height = Bounded(r.ReadInt32(), 1, MaxPageSide, "a page's height");
            string path = Path.Combine(folder, FileName(r.ReadString()));
            long length = Bounded(r.ReadInt64(), 1, MaxPageFileBytes, "a page file's size");
            byte[] hash = r.ReadBytes(32);
            // every file is checked now, so a damaged cache is made again before anything is drawn from it
            ReadChecked(path, MaxPageFileBytes, length, hash);
            pages[i] = PixelImage.Deferred(width, height, () => ReadPage(path, length, hash, width, height));
        }

        int spriteCount = Count(r, MaxSprites, "sprites");
        var sprites = new Dictionary<string, Sprite>(spriteCount, StringComparer.Ordinal);
        for (int i = 0; i < spriteCount; i++)
        {
            string name = Name(r);
            var page = pages[Bounded(r.ReadInt32(), 0, pageCount - 1, "a sprite's page")];
            int x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > page.Width || y + h > page.Height)
                throw new InvalidDataException($"sprite {name} lies outside its page");
            float pivotX = Finite(r.ReadSingle()), pivotY = Finite(r.ReadSingle()), perUnit = Finite(r.ReadSingle());
            if (!(perUnit > 0)) throw new InvalidDataException($"sprite {name} has no size in the world");
            if (!sprites.TryAdd(name, new Sprite(name, page, x, y, w, h, pivotX, pivotY, perUnit)))
                throw new InvalidDataException($"sprite {name} comes twice");
        }

        long soundLength = Bounded(r.ReadInt64(), 0, MaxSoundBytes, "the sound file's size");
        var sound = new FileInfo(Path.Combine(folder, SoundFile));
        if (!sound.Exists || sound.Length != soundLength) throw new InvalidDataException($"{sound.FullName} is missing or not the size the index gives");
        int clipCount = Count(r, MaxClips, "clips");
        var effects = new List<AudioClip>();
        var music = new List<AudioClip>();
        for (int i = 0; i < clipCount; i++)
        {
            string name = Name(r);
            bool isMusic = r.ReadBoolean();
            int rate = Bounded(r.ReadInt32(), 1, 384_000, "a clip's sample rate");
            int count = Bounded(r.ReadInt32(), 0, int.MaxValue / 2, "a clip's length");
            long offset = Bounded(r.ReadInt64(), 0, soundLength / 2, "a clip's place");
            if (offset + count > soundLength / 2) throw new InvalidDataException($"clip {name} runs past the sound file");
            byte[] hash = r.ReadBytes(32);
            if (hash.Length != 32) throw new InvalidDataException($"clip {name} has no hash");
            var clip = AudioClip.Deferred(name, count, rate, () => ReadSamples(folder, offset, count, hash));
            (isMusic ? music : effects).Add(clip);
        }
        if (r.BaseStream.Position != r.BaseStream.Length) throw new InvalidDataException("the index goes on past its end");
        return new GameAssets { Sprites = sprites, Effects = effects, Music = music };
    }

    private static byte[] Compress(PixelImage page)
    {
        var pixels = page.Pixels;
        var raw = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(i * 4), pixels[i]);
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return buffer.ToArray();
    }

    private static uint[] ReadPage(string path, long length, byte[] hash, int width, int height)
    {
        byte[] bytes = ReadChecked(path, MaxPageFileBytes, length, hash);
        var pixels = new uint[width * height];
        // straight into the pixels: a page is big, and a second copy of it would only be garbage
        using (var z = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress))
        {
            z.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
            if (z.ReadByte() >= 0) throw new InvalidDataException($"{path} holds more than its page");
        }
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < pixels.Length; i++) pixels[i] = BinaryPrimitives.ReverseEndianness(pixels[i]);
        return pixels;
    }

    private static float[] ReadSamples(string folder, long offset, int count, byte[] hash)
    {
        var samples = new float[count];
        var bytes = new byte[count * 2];
        try
        {
            using (var file = new FileStream(Path.Combine(folder, SoundFile), FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if ((offset + count) * 2 > file.Length) throw new InvalidDataException("the sound file is shorter than its clips");
                file.Position = offset * 2;
                file.ReadExactly(bytes);
            }
            if (!SHA256.HashData(bytes).AsSpan().SequenceEqual(hash)) throw new InvalidDataException("a clip in the sound file is damaged");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // silence now, and a new cache at the next start
            Forget(folder);
            return samples;
        }
        for (int i = 0; i < count; i++) samples[i] = Pcm16.ToFloat(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)));
        return samples;
    }

    private static void Forget(string folder)
    {
        try
        {
            File.Delete(Path.Combine(folder, IndexFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A regular file of at most <paramref name="limit"/> bytes, of the expected size and hash when they are given.</summary>
    private static byte[] ReadChecked(string path, long limit, long? expected, byte[]? hash)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Attributes.HasFlag(FileAttributes.Directory)) throw new InvalidDataException($"{path} is missing");
        if (info.Length > limit) throw new InvalidDataException($"{path} is larger than {limit} bytes");
        if (expected is { } size && info.Length != size) throw new InvalidDataException($"{path} is not the size the index gives");
        byte[] bytes = File.ReadAllBytes(path);
        if (hash is not null && !SHA256.HashData(bytes).AsSpan().SequenceEqual(hash)) throw new InvalidDataException($"{path} is damaged");
        return bytes;
    }

    private static int Count(BinaryReader r, int max, string what) => Bounded(r.ReadInt32(), 0, max, "the number of " + what);

    private static T Bounded<T>(T value, T min, T max, string what) where T : System.Numerics.INumber<T> =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{what} is out of range");

    private static float Finite(float v) => float.IsFinite(v) ? v : throw new InvalidDataException("a sprite's number is not finite");

    private static string Name(BinaryReader r)
    {
        string name = r.ReadString();
        return name.Length is > 0 and <= MaxName ? name : throw new InvalidDataException("a name is empty or too long");
    }

    // file names in the index are plain names inside the cache folder, never paths
    private static string FileName(string name) =>
        name.Length is > 0 and <= MaxName && name == Path.GetFileName(name) && name is not ("." or "..") && !name.Contains('\0')
            ? name
            : throw new InvalidDataException("a file name in the index is not a plain name");
}
