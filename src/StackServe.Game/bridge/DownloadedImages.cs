using System.Security.Cryptography;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// Pictures downloaded at run time (ad images). Their sprites carry the key "download/&lt;sha256&gt;";
/// the renderer reads the bytes from here to make a texture. The same bytes always give the same
/// key, so a picture shown twice is stored once. The store keeps the most recent pictures only.
/// </summary>
public static class DownloadedImages
{
    public const string KeyPrefix = "download/";
    public const int MaxEntries = 64;

    public sealed record Entry(byte[] Bytes, int Width, int Height);

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static readonly LinkedList<string> Order = new();

    internal static void ResetStatics()
    {
        lock (Gate)
        {
            Entries.Clear();
            Order.Clear();
        }
    }

    public static string KeyFor(byte[] bytes) => KeyPrefix + Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static bool IsDownloadKey(string key) => key.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>Stores decoded-checked bytes and returns a sprite of the whole picture.</summary>
    public static Sprite Add(byte[] bytes, int width, int height)
    {
        var key = KeyFor(bytes);
        lock (Gate)
        {
            if (Entries.ContainsKey(key)) Order.Remove(key);
            Entries[key] = new Entry(bytes, width, height);
            Order.AddLast(key);
            while (Order.Count > MaxEntries)
            {
                Entries.Remove(Order.First!.Value);
                Order.RemoveFirst();
            }
        }
        return new Sprite(key, width, height);
    }

    public static bool TryGet(string key, out Entry entry)
    {
        lock (Gate)
        {
            if (Entries.TryGetValue(key, out var e)) { entry = e; return true; }
        }
        entry = null!;
        return false;
    }

    public static int Count
    {
        get { lock (Gate) return Entries.Count; }
    }
}
