using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Game;

/// <summary>
/// The save file on disk: XML of the profile, encrypted in memory and written atomically. Each save
/// first copies the previous good file to a backup; a file that cannot be read is moved aside under a
/// new name (never deleted) and the backup, when good, is loaded instead.
/// </summary>
public sealed class ProfileFile
{
    public const string BackupSuffix = ".bak";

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

    public ProfileFile(string path, DebugLog? log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    public string BackupPath => Path + BackupSuffix;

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
        using var reader = XmlReader.Create(new StringReader(xml), ReaderSettings);
        return Serializer.Deserialize(reader) as TheDataManager.ThePlayerData
               ?? throw new InvalidDataException("the document holds no profile");
    }

    /// <summary>The stored form of a profile: the ASCII bytes of the Base64 ciphertext.</summary>
    public static byte[] Encode(TheDataManager.ThePlayerData profile) =>
        Encoding.ASCII.GetBytes(TheEncryptionManager.EncryptData(ToXml(profile)));

    /// <summary>Decodes stored bytes; throws when they are not a readable profile.</summary>
    public static TheDataManager.ThePlayerData Decode(string storedText) =>
        FromXml(TheEncryptionManager.DecryptData(storedText));

    public bool Exists => File.Exists(Path);

    /// <summary>Writes the profile; the previous file, if it decodes, becomes the backup first.</summary>
    public void Save(TheDataManager.ThePlayerData profile)
    {
        byte[] bytes = Encode(profile);
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (File.Exists(Path))
        {
            byte[] previous = File.ReadAllBytes(Path);
            if (TryDecode(Encoding.ASCII.GetString(previous), out _, out string? error))
            {
                AtomicFile.WriteAllBytes(BackupPath, previous);
            }
            else
            {
                // Something replaced the file since it was read: keep it rather than overwrite it.
                string kept = MoveAside(Path, "damaged")
                              ?? throw new IOException("an unreadable save file is in the way and cannot be moved aside");
                _log?.Write($"SERIALZER: save file unreadable ({error}); kept as {kept}");
            }
        }
        AtomicFile.WriteAllBytes(Path, bytes);
    }

    /// <summary>
    /// Reads the file. A damaged file is moved aside and the backup tried; null when neither gives a
    /// profile (the caller then keeps its new profile). Never throws for a damaged file.
    /// </summary>
    public TheDataManager.ThePlayerData? LoadWithRecovery()
    {
        if (TryRead(Path, out var profile, out string? error)) return profile;

        string? kept = MoveAside(Path, "damaged");
        _log?.Write($"SERIALZER: save file unreadable ({error}); kept as {kept ?? "(could not be moved)"}");
        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out var backup, out string? backupError))
            {
                _log?.Write("SERIALZER: loaded the backup save file");
                return backup;
            }
            string? keptBackup = MoveAside(BackupPath, "damaged");
            _log?.Write($"SERIALZER: backup unreadable too ({backupError}); kept as {keptBackup ?? "(could not be moved)"}");
        }
        _log?.Write("SERIALZER: starting with a new profile");
        return null;
    }

    /// <summary>Moves the save file and its backup aside, keeping both; used when a start must begin fresh.</summary>
    public void MoveAllAside(string reason)
    {
        foreach (string file in new[] { Path, BackupPath })
        {
            if (!File.Exists(file)) continue;
            string? kept = MoveAside(file, reason);
            _log?.Write($"SERIALZER: kept {System.IO.Path.GetFileName(file)} as {kept ?? "(could not be moved)"}");
        }
    }

    /// <summary>Deletes the save file and its backup (the game reset the player confirmed).</summary>
    public void DeleteAll()
    {
        if (File.Exists(Path)) File.Delete(Path);
        if (File.Exists(BackupPath)) File.Delete(BackupPath);
    }

    private static bool TryRead(string path, out TheDataManager.ThePlayerData? profile, out string? error)
    {
        try
        {
            return TryDecode(File.ReadAllText(path, Encoding.ASCII), out profile, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            profile = null;
            error = e.Message;
            return false;
        }
    }

    private static bool TryDecode(string text, out TheDataManager.ThePlayerData? profile, out string? error)
    {
        try
        {
            profile = Decode(text);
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

    /// <summary>Renames a file to the first free "name.reason-N"; null when it could not be moved.</summary>
    private string? MoveAside(string path, string reason)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string target = $"{path}.{reason}-{n}";
                if (File.Exists(target)) continue;
                File.Move(path, target, overwrite: false);
                return System.IO.Path.GetFileName(target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"SERIALZER: could not move {path} aside: {e.Message}");
            return null;
        }
    }
}
