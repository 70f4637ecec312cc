using System.Security.Cryptography;
using System.Text;
using Engine.Hosting;

namespace Game.Core;

/// <summary>An MD5 text digest written as the decimal text of each byte (not hexadecimal).</summary>
public static class HashLib
{
    private static readonly MD5 md5 = MD5.Create();

    public static string GetHashString(string plainText) => BytesToString(md5.ComputeHash(Encoding.UTF8.GetBytes(plainText)));

    /// <summary>The digest of the device's identifier followed by <paramref name="plainText"/>.</summary>
    public static string GetHashStringAndDeviceID(string plainText)
        => GetHashString(OptimizeComponent.GetStringOptimize(Application.deviceUniqueIdentifier, plainText));

    public static bool VerifyMd5Hash(string input, string hash)
        => string.Equals(GetHashString(input), hash, StringComparison.OrdinalIgnoreCase);

    private static string BytesToString(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
            text.Append(b);
        return text.ToString();
    }
}
