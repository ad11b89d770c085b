namespace Marigold.Engine;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours (alpha stays 0). With straight alpha a
/// bilinear sample mixes colour and alpha separately, so a transparent black neighbour would darken every edge.
/// </summary>
internal static class AlphaBleed
{
    /// <summary>Spreads edge colours outwards by <paramref name="rings"/> pixels.</summary>
    public static void Bleed(byte[] rgba, int width, int height, int rings)
    {
        // 1 = has a colour worth spreading (visible, or filled by an earlier ring).
        var known = new byte[width * height];
        for (int i = 0; i < known.Length; i++) known[i] = rgba[i * 4 + 3] != 0 ? (byte)1 : (byte)0;

        var filled = new List<int>();
        for (int ring = 0; ring < rings; ring++)
        {
            filled.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i] != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if ((uint)ny >= (uint)height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if ((uint)nx >= (uint)width || (dx == 0 && dy == 0)) continue;
                            int j = ny * width + nx;
                            if (known[j] == 0) continue;
                            r += rgba[j * 4]; g += rgba[j * 4 + 1]; b += rgba[j * 4 + 2]; n++;
                        }
                    }
                    if (n == 0) continue;
                    rgba[i * 4] = (byte)(r / n);
                    rgba[i * 4 + 1] = (byte)(g / n);
                    rgba[i * 4 + 2] = (byte)(b / n);
                    rgba[i * 4 + 3] = 0;
                    filled.Add(i);
                }
            }
            if (filled.Count == 0) break;
            // Pixels filled in this ring only feed the next one, so each ring grows by exactly one pixel.
            foreach (int i in filled) known[i] = 1;
        }
    }

    /// <summary>Copies a picture into the middle of a transparent buffer with <paramref name="pad"/> pixels all round.</summary>
    public static byte[] Pad(byte[] rgba, int width, int height, int pad)
    {
        int pw = width + 2 * pad;
        var padded = new byte[pw * (height + 2 * pad) * 4];
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(rgba, y * width * 4, padded, ((y + pad) * pw + pad) * 4, width * 4);
        return padded;
    }
}
