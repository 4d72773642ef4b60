using System.Security.Cryptography;

namespace Varnhold.Engine;

/// <summary>AES-GCM under a random key that is made once per installation and that only the user can read.</summary>
internal sealed class InstallCipher(string keyFile)
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private byte[] Key => field ??= DataFolder.ReadBytes(keyFile) is { Length: KeySize } key ? key : CreateKey();

    public byte[] Seal(byte[] plain)
    {
        var box = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var aes = new AesGcm(Key, TagSize);
        aes.Encrypt(box.AsSpan(0, NonceSize), plain, box.AsSpan(HeaderSize), box.AsSpan(NonceSize, TagSize));
        return box;
    }

    /// <exception cref="CryptographicException">The data is damaged, or was sealed under another key.</exception>
    public byte[] Open(byte[] box)
    {
        if (box.Length < HeaderSize)
            throw new CryptographicException("The data is cut short.");
        var plain = new byte[box.Length - HeaderSize];
        using var aes = new AesGcm(Key, TagSize);
        aes.Decrypt(box.AsSpan(0, NonceSize), box.AsSpan(HeaderSize), box.AsSpan(NonceSize, TagSize), plain);
        return plain;
    }

    private byte[] CreateKey()
    {
        var key = RandomNumberGenerator.GetBytes(KeySize);
        DataFolder.WriteBytes(keyFile, key);
        return key;
    }
}
