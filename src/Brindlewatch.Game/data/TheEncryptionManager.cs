using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Brindlewatch.Game;

/// <summary>
/// The save file's cipher: AES-128, electronic codebook, PKCS#7, Base64 text. The pass phrase is the
/// build setting <c>SavePassPhrase</c> (see Brindlewatch.Game.csproj), never a literal in this code.
/// </summary>
public static class TheEncryptionManager
{
    public static readonly string KEY_FOR_ENCRYPTION = ReadPassPhraseSetting();

    public static string EncryptData(string text)
    {
        using var aes = CreateRijndaelManaged();
        byte[] cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string DecryptData(string text)
    {
        using var aes = CreateRijndaelManaged();
        byte[] plain = aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>A fresh cipher object keyed with the first 16 UTF-8 bytes of the pass phrase.</summary>
    public static Aes CreateRijndaelManaged()
    {
        byte[] phrase = Encoding.UTF8.GetBytes(KEY_FOR_ENCRYPTION);
        if (phrase.Length < 16)
            throw new InvalidOperationException("the save pass phrase setting must be at least 16 bytes long");
        var aes = Aes.Create();
        aes.BlockSize = 128;
        aes.KeySize = 128;
        aes.Key = phrase[..16];
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        return aes;
    }

    private static string ReadPassPhraseSetting() =>
        typeof(TheEncryptionManager).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "SavePassPhrase")?.Value
        ?? throw new InvalidOperationException("the build setting SavePassPhrase is missing");
}
