using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Marigold.Engine;

/// <summary>
/// The obscuring preference store (<c>prefs-obscured.dat</c> in the data folder). Keys are kept as keyed
/// hashes and values are enciphered (a keyed stream over the value's UTF-8 text, base64) with a keyed tag
/// per value that also binds it to its key, so a value edited in the file, or moved to another key, fails its
/// check and reads as missing.
/// </summary>
/// <remarks>
/// The key is a setting, not a secret: it comes from the constructor, else the environment variable
/// <see cref="KeyEnvironmentVariable"/>, else <see cref="DefaultKeySetting"/>. A file written with another key
/// setting cannot be read; it is set aside like a damaged file (never overwritten) and the store starts from
/// its backup or empty.
/// </remarks>
public sealed class ObscuredPrefs : PrefsStore
{
    public const string DefaultFileName = "prefs-obscured.dat";
    public const string KeyEnvironmentVariable = "MARIGOLD_PREFS_KEY";
    /// <summary>The key setting used when none is given.</summary>
    public const string DefaultKeySetting = "marigold-lane/obscured-prefs/1";

    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private readonly Aes _cipher;
    private readonly byte[] _macKey;
    private readonly IncrementalHash _mac;
    private readonly string _keyCheck;
    private readonly object _cryptoGate = new();

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>. Never throws on a damaged file.</summary>
    public ObscuredPrefs(string folder, string? keySetting = null, string fileName = DefaultFileName)
        : base(Path.Combine(folder, fileName))
    {
        var setting = string.IsNullOrEmpty(keySetting) ? ResolveKeySetting() : keySetting;
        var settingBytes = Encoding.UTF8.GetBytes(setting);
        _cipher = Aes.Create();
        _cipher.Key = HMACSHA256.HashData(settingBytes, "marigold prefs cipher"u8);
        _macKey = HMACSHA256.HashData(settingBytes, "marigold prefs tag"u8);
        _mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, _macKey);
        _keyCheck = Convert.ToHexStringLower(HMACSHA256.HashData(_macKey, "marigold prefs key check"u8).AsSpan(0, 8));
        LoadFromDisk();
    }

    /// <summary>The key setting from the environment, or the default.</summary>
    public static string ResolveKeySetting()
    {
        var env = Environment.GetEnvironmentVariable(KeyEnvironmentVariable);
        return string.IsNullOrEmpty(env) ? DefaultKeySetting : env;
    }

    /// <summary>The store of a world's data folder, opened once per world.</summary>
    public static ObscuredPrefs For(World world)
    {
        var found = world.FindSystem<ObscuredPrefs>();
        if (found != null) return found;
        var store = new ObscuredPrefs(world.DataDirectory);
        world.AddSystem(store);
        return store;
    }

    /// <summary>The store of the running world.</summary>
    public static ObscuredPrefs Current => For(World.Current);

    private protected override string FormatName => "obscured";
    private protected override string KeyCheck => _keyCheck;

    private protected override string MapKey(string key)
    {
        var name = Utf8Bytes(key);
        Span<byte> hash = stackalloc byte[32];
        lock (_cryptoGate)
        {
            _mac.AppendData("name:"u8);
            _mac.AppendData(name);
            _mac.GetHashAndReset(hash);
        }
        return "k" + Base64Url.EncodeToString(hash[..18]);
    }

    private protected override string Encode(string mapKey, in PrefValue value)
    {
        var plain = Utf8Bytes(value.ToText());
        var sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        var body = sealedBytes.AsSpan(NonceBytes, plain.Length);
        plain.CopyTo(body);
        lock (_cryptoGate)
        {
            ApplyStream(nonce, body);
            ComputeTag(mapKey, sealedBytes.AsSpan(0, NonceBytes + plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length, TagBytes));
        }
        return Convert.ToBase64String(sealedBytes);
    }

    private protected override bool TryDecode(string mapKey, string stored, out PrefValue value)
    {
        value = default;
        var rented = ArrayPool<byte>.Shared.Rent(stored.Length);
        try
        {
            if (!Convert.TryFromBase64String(stored, rented, out int n) || n < NonceBytes + TagBytes) return false;
            var all = rented.AsSpan(0, n);
            var signed = all[..(n - TagBytes)];
            Span<byte> tag = stackalloc byte[TagBytes];
            lock (_cryptoGate)
            {
                ComputeTag(mapKey, signed, tag);
                if (!CryptographicOperations.FixedTimeEquals(tag, all[(n - TagBytes)..])) return false;
                ApplyStream(all[..NonceBytes], all[NonceBytes..(n - TagBytes)]);
            }
            string text;
            try { text = Utf8Text(all[NonceBytes..(n - TagBytes)]); }
            catch (DecoderFallbackException) { return false; }
            return PrefValue.TryParse(text, out value);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented, clearArray: true);
        }
    }

    /// <summary>XORs <paramref name="data"/> with the keyed stream of <paramref name="nonce"/> (counter blocks through the block cipher).</summary>
    private void ApplyStream(ReadOnlySpan<byte> nonce, Span<byte> data)
    {
        if (data.IsEmpty) return;
        int blocks = (data.Length + 15) / 16;
        var counters = ArrayPool<byte>.Shared.Rent(blocks * 16);
        var stream = ArrayPool<byte>.Shared.Rent(blocks * 16);
        try
        {
            var c = counters.AsSpan(0, blocks * 16);
            for (int b = 0; b < blocks; b++)
            {
                var block = c.Slice(b * 16, 16);
                nonce.CopyTo(block);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(block[12..], b);
            }
            var s = stream.AsSpan(0, blocks * 16);
            _cipher.EncryptEcb(c, s, PaddingMode.None);
            Xor(data, s);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(counters);
            ArrayPool<byte>.Shared.Return(stream, clearArray: true);
        }
    }

    private static void Xor(Span<byte> data, ReadOnlySpan<byte> stream)
    {
        int i = 0;
        int width = System.Numerics.Vector<byte>.Count;
        for (; i + width <= data.Length; i += width)
        {
            var v = new System.Numerics.Vector<byte>(data[i..]) ^ new System.Numerics.Vector<byte>(stream[i..]);
            v.CopyTo(data[i..]);
        }
        for (; i < data.Length; i++) data[i] ^= stream[i];
    }

    private void ComputeTag(string mapKey, ReadOnlySpan<byte> signed, Span<byte> tag)
    {
        Span<byte> full = stackalloc byte[32];
        _mac.AppendData("value:"u8);
        _mac.AppendData(Encoding.ASCII.GetBytes(mapKey));
        _mac.AppendData([0]);
        _mac.AppendData(signed);
        _mac.GetHashAndReset(full);
        full[..TagBytes].CopyTo(tag);
    }
}
