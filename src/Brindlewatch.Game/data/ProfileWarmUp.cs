using System.Xml.Serialization;

namespace Brindlewatch.Game;

/// <summary>
/// The save file's first use is slow: the XML serializer builds its reader and writer code and the
/// cipher is set up. Done on a spare thread while the window opens, the first frame does not wait for it.
/// </summary>
public static class ProfileWarmUp
{
    public static void Run()
    {
        // the serializer keeps what it built for a type, so the profile's own serializer reuses it
        var serializer = new XmlSerializer(typeof(TheDataManager.ThePlayerData));
        using var sink = new MemoryStream();
        serializer.Serialize(sink, new TheDataManager.ThePlayerData());
        sink.Position = 0;
        serializer.Deserialize(sink);
        TheEncryptionManager.DecryptData(TheEncryptionManager.EncryptData("warm"));
    }
}
