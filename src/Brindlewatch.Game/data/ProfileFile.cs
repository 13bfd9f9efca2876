using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Game;

/// <summary>
/// The save file on disk: XML of the profile, encrypted in memory and written atomically. Each save
/// first copies the previous good file to a backup; a file that cannot be read (damaged, too large,
/// not a regular file) is moved aside under a new name, never deleted, and the backup, when good, is
/// loaded instead and written back in place at once. A file that decodes but holds a value out of
/// its range (<see cref="ProfileRules"/>) counts as damaged; when no good file is left, what is valid
/// of it is kept and every value reset is logged.
/// </summary>
public sealed class ProfileFile
{
    public const string BackupSuffix = ".bak";

    /// <summary>A save is a few kilobytes: anything larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The moments of a recovery after which a kill must still leave a good profile to load.</summary>
    public enum RecoveryStep { DamagedMovedAside, BackupRead, BackupRestored }

    private static readonly XmlSerializer Serializer = new(typeof(TheDataManager.ThePlayerData));

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
    };

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    private readonly DebugLog? _log;

    /// <summary>The bytes the save file holds as far as this object knows: the ones it read or wrote.</summary>
    private byte[]? _knownGood;

    /// <param name="rules">The ranges the profile's values must keep; without them, only those the content does not set.</param>
    public ProfileFile(string path, DebugLog? log, ProfileRules? rules = null)
    {
        Path = path;
        _log = log;
        Rules = rules ?? ProfileRules.WithoutContent;
    }

    public string Path { get; }

    public ProfileRules Rules { get; }

    public string BackupPath => Path + BackupSuffix;

    /// <summary>Called after each step of a recovery; a failure thrown here stands in for a kill (tests).</summary>
    internal Action<RecoveryStep>? AfterStep { get; set; }

    /// <summary>The profile's XML document exactly as stored inside the encryption.</summary>
    public static string ToXml(TheDataManager.ThePlayerData profile)
    {
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, WriterSettings)) Serializer.Serialize(writer, profile);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Parses a profile document; elements missing from it keep the new-profile values.</summary>
    public static TheDataManager.ThePlayerData FromXml(string xml)
    {
        // Some writers put a byte-order mark in front of the declaration; it is not part of the XML.
        if (xml.Length > 0 && xml[0] == '\uFEFF') xml = xml[1..];
        CheckDepth(xml);
        using var reader = XmlReader.Create(new StringReader(xml), ReaderSettings);
        return Serializer.Deserialize(reader) as TheDataManager.ThePlayerData
               ?? throw new InvalidDataException("the document holds no profile");
    }

    // the serializer skips elements it does not know, however deep they nest: they are refused first
    private static void CheckDepth(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), ReaderSettings);
        while (reader.Read())
            if (reader.Depth > ProfileRules.MaxDepth)
                throw new InvalidDataException($"the document nests deeper than {ProfileRules.MaxDepth} levels");
    }

    /// <summary>The stored form of a profile: the ASCII bytes of the Base64 ciphertext.</summary>
    public static byte[] Encode(TheDataManager.ThePlayerData profile) =>
        Encoding.ASCII.GetBytes(TheEncryptionManager.EncryptData(ToXml(profile)));

    /// <summary>Decodes stored text; throws when it is not a readable profile.</summary>
    public static TheDataManager.ThePlayerData Decode(string storedText) =>
        FromXml(TheEncryptionManager.DecryptData(storedText));

    /// <summary>
    /// Decodes a stored file's bytes; throws when they are not a readable profile. Loading and the
    /// check before a save both read a file this way, so they never disagree about it.
    /// </summary>
    public static TheDataManager.ThePlayerData Decode(ReadOnlySpan<byte> stored)
    {
        // A text editor may have put a byte-order mark in front of the Base64.
        if (stored.StartsWith(Encoding.UTF8.Preamble)) stored = stored[Encoding.UTF8.Preamble.Length..];
        foreach (byte b in stored)
            if (b > 0x7F) throw new FormatException("the file holds bytes that are not ASCII");
        return Decode(Encoding.ASCII.GetString(stored));
    }

    /// <summary>
    /// Reads a profile document as plain XML bytes (UTF-8) with the checks a stored file gets, its
    /// values' ranges included; false and why (naming the field) when they are not a usable profile.
    /// </summary>
    public static bool TryReadXml(ReadOnlySpan<byte> xml, ProfileRules rules, out TheDataManager.ThePlayerData? profile, out string? error)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(xml);
        }
        catch (DecoderFallbackException)
        {
            (profile, error) = (null, "the file is not UTF-8 text");
            return false;
        }
        if (!TryRead(() => FromXml(text), out profile, out error)) return false;
        if (rules.FirstFault(profile!) is not { } fault) return true;
        (profile, error) = (null, fault);
        return false;
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The profile as the next start would load it, the file's or else its backup's (or what is valid
    /// of one that decodes but is out of range), without moving or writing anything; null and why when
    /// neither gives one.
    /// </summary>
    public TheDataManager.ThePlayerData? ReadWithoutRepair(out bool fromBackup, out string? problem) =>
        ReadWithoutRepair(out fromBackup, out problem, out _);

    /// <summary>
    /// As above; when neither file is good but one decodes, the profile the next start would keep of
    /// it, with <paramref name="reset"/> naming each value put back to its new-profile value.
    /// </summary>
    public TheDataManager.ThePlayerData? ReadWithoutRepair(out bool fromBackup, out string? problem, out List<string> reset)
    {
        fromBackup = false;
        reset = [];
        var main = StoredFile.Read(Path, MaxFileBytes, followLinks: false);
        problem = main.Problem;
        TheDataManager.ThePlayerData? mainDecoded = null;
        if (main.Bytes is { } bytes && TryDecode(bytes, out var profile, out problem, out mainDecoded)) return profile;
        string mainProblem = problem ?? "";
        var backup = StoredFile.Read(BackupPath, MaxFileBytes, followLinks: false);
        TheDataManager.ThePlayerData? backupDecoded = null;
        if (backup.Bytes is { } backupBytes && TryDecode(backupBytes, out var recovered, out _, out backupDecoded))
        {
            fromBackup = true;
            return recovered;
        }
        problem = mainProblem;
        if ((mainDecoded ?? backupDecoded) is not { } damaged) return null;
        fromBackup = mainDecoded is null;
        reset = Rules.Repair(damaged);
        return damaged;
    }

    /// <summary>Whether something (a file, a folder, anything) is in the save file's place.</summary>
    public bool Exists => StoredFile.EntryKindOf(Path) != FileKind.Missing;

    /// <summary>
    /// Writes the profile; the previous file, if it is good, becomes the backup first. When the file
    /// already holds exactly this profile only the backup is brought up to date. A file that is not good is moved
    /// aside, and when it cannot be, the save fails rather than overwrite it.
    /// </summary>
    public void Save(TheDataManager.ThePlayerData profile)
    {
        byte[] bytes = Encode(profile);
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (folder is not null) Directory.CreateDirectory(folder);

        var previous = StoredFile.Read(Path, MaxFileBytes, followLinks: false);
        if (previous.Bytes is { } old && old.AsSpan().SequenceEqual(bytes))
        {
            // Nothing to write; only a backup that lags behind the file is brought up to it.
            _knownGood = old;
            if (StoredFile.Read(BackupPath, MaxFileBytes, followLinks: false).Bytes is not { } backup || !backup.AsSpan().SequenceEqual(old))
                KeepAsBackup(old);
            return;
        }
        if (!previous.Missing)
        {
            string? error = previous.Problem;
            if (previous.Bytes is { } prior && (IsKnownGood(prior) || TryDecode(prior, out _, out error, out _)))
            {
                KeepAsBackup(prior);
            }
            else
            {
                // Something replaced the file since it was read: keep it rather than overwrite it.
                var aside = StoredFile.MoveAside(Path, "damaged");
                _log?.Write($"SERIALZER: save file unreadable ({error}); {aside}");
                if (!aside.Moved) throw new IOException($"an unreadable save file is in the way and cannot be moved aside ({aside.Problem})");
            }
        }
        AtomicFile.WriteAllBytes(Path, bytes);
        _knownGood = bytes;
    }

    /// <summary>
    /// Reads the file. A damaged or missing file is replaced by a good backup, which is written back
    /// in place before anything else can touch the backup. When neither is good but one decodes, its
    /// values out of range are reset and the rest is kept (the newer file's first); null when neither
    /// gives a profile (the caller then keeps its new profile). Never throws for a damaged file.
    /// </summary>
    public TheDataManager.ThePlayerData? LoadWithRecovery()
    {
        foreach (string file in new[] { Path, BackupPath })
            if (AtomicFile.RemoveLeftover(file + AtomicFile.TemporarySuffix))
                _log?.Write($"SERIALZER: removed {System.IO.Path.GetFileName(file)}{AtomicFile.TemporarySuffix}, left by a save that did not finish");
        var main = StoredFile.Read(Path, MaxFileBytes, followLinks: false);
        string? error = main.Problem;
        TheDataManager.ThePlayerData? mainDecoded = null;
        if (main.Bytes is { } bytes && TryDecode(bytes, out var profile, out error, out mainDecoded))
        {
            _knownGood = bytes;
            return profile;
        }

        _knownGood = null;
        bool damaged = !main.Missing;
        if (damaged)
        {
            var aside = StoredFile.MoveAside(Path, "damaged");
            _log?.Write($"SERIALZER: save file unreadable ({error}); {aside}");
            AfterStep?.Invoke(RecoveryStep.DamagedMovedAside);
        }

        var backup = StoredFile.Read(BackupPath, MaxFileBytes, followLinks: false);
        string? backupError = backup.Problem;
        TheDataManager.ThePlayerData? backupDecoded = null;
        if (backup.Bytes is { } backupBytes && TryDecode(backupBytes, out var recovered, out backupError, out backupDecoded))
        {
            AfterStep?.Invoke(RecoveryStep.BackupRead);
            Restore(backupBytes);
            AfterStep?.Invoke(RecoveryStep.BackupRestored);
            _log?.Write("SERIALZER: loaded the backup save file");
            return recovered;
        }
        if (!backup.Missing)
        {
            var aside = StoredFile.MoveAside(BackupPath, "damaged");
            _log?.Write($"SERIALZER: backup unreadable too ({backupError}); {aside}");
            damaged = true;
        }
        if ((mainDecoded ?? backupDecoded) is { } readable)
        {
            // one bad number must not cost the whole profile: the rest of it is kept
            foreach (string line in Rules.Repair(readable)) _log?.Write($"SERIALZER: reset a value out of range: {line}");
            _log?.Write($"SERIALZER: kept the rest of the {(mainDecoded is null ? "backup" : "save file")}");
            return readable;
        }
        if (damaged) _log?.Write("SERIALZER: starting with a new profile");
        return null;
    }

    /// <summary>Moves the save file and its backup aside, keeping both; used when a start must begin fresh.</summary>
    public void MoveAllAside(string reason)
    {
        _knownGood = null;
        foreach (string file in new[] { Path, BackupPath })
        {
            if (StoredFile.EntryKindOf(file) == FileKind.Missing) continue;
            var aside = StoredFile.MoveAside(file, reason);
            _log?.Write($"SERIALZER: {System.IO.Path.GetFileName(file)} {aside}");
        }
    }

    /// <summary>Deletes the save file and its backup (the game reset the player confirmed).</summary>
    public void DeleteAll()
    {
        _knownGood = null;
        if (File.Exists(Path)) File.Delete(Path);
        if (File.Exists(BackupPath)) File.Delete(BackupPath);
    }

    private bool IsKnownGood(byte[] bytes) => _knownGood is { } good && good.AsSpan().SequenceEqual(bytes);

    /// <summary>A backup that cannot be written must not cost the save itself: it is logged and the save goes on.</summary>
    private void KeepAsBackup(byte[] previous)
    {
        try
        {
            AtomicFile.WriteAllBytes(BackupPath, previous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"SERIALZER: could not write the backup {System.IO.Path.GetFileName(BackupPath)} ({e.Message}); saving without it");
        }
    }

    /// <summary>Puts the backup's bytes back as the save file, so the next save keeps them as its backup.</summary>
    private void Restore(byte[] backupBytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, backupBytes);
            _knownGood = backupBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup stays as it is; the next save fails and says so rather than replace it.
            _log?.Write($"SERIALZER: could not write the backup back as {System.IO.Path.GetFileName(Path)} ({e.Message})");
        }
    }

    /// <summary>
    /// Whether the stored bytes are a good profile: decodable and every value in range. A profile that
    /// decodes but is out of range comes back as <paramref name="decoded"/>, for what can be kept of it.
    /// </summary>
    private bool TryDecode(byte[] stored, out TheDataManager.ThePlayerData? profile, out string? error,
        out TheDataManager.ThePlayerData? decoded)
    {
        decoded = null;
        if (!TryRead(() => Decode(stored), out profile, out error)) return false;
        if (Rules.FirstFault(profile!) is not { } fault) return true;
        (decoded, profile, error) = (profile, null, fault);
        return false;
    }

    private static bool TryRead(Func<TheDataManager.ThePlayerData> read, out TheDataManager.ThePlayerData? profile, out string? error)
    {
        try
        {
            profile = read();
            error = null;
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException
                                      or InvalidOperationException or XmlException or InvalidDataException
                                      or DecoderFallbackException)
        {
            profile = null;
            error = e.InnerException?.Message ?? e.Message;
            return false;
        }
    }
}
