/*
 * Create picks a renderer by video id and wraps it in a procedural clip. Each renderer fills the
 * whole frame with a gradient, which also erases the previous picture, then paints shapes over it
 * from back to front through Disc and Put. Motion comes only from the frame number, by way of
 * Phase, so no state is kept between frames and they can be drawn in any order.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The four films the TV shows, drawn frame by frame into the screen's pixels in the house's soft colours: the
/// calm channel without a disc (clouds drifting over hills), the green disc's ball bouncing on the lawn, the
/// blue disc's fish swimming among bubbles and the pink disc's hearts floating up. Each loops every few seconds.
/// </summary>
public static class TV_Video_Clips
{
    public const int Width = 192;
    public const int Height = 108;
    public const float Frame_Rate = 24f;
    /// <summary>
    /// 96 frames at 24 a second make a loop of 4 seconds.
    /// </summary>
    public const int Frame_Count = 96;
    public const int Count = 4;

    /// <summary>
    /// Ids 1 to 3 match the disc ids from TV_Controller.Get_Id_Video_TVs; any other id gets the
    /// clouds.
    /// </summary>
    public static VideoClip Create(int id) => new ProceduralVideoClip("TV_Video_" + id, Width, Height, Frame_Rate, Frame_Count,
        id switch
        {
            1 => Render_Ball,
            2 => Render_Fish,
            3 => Render_Hearts,
            _ => Render_Clouds,
        });

    private static void Fill(Span<byte> rgba, int width, int height, uint top, uint bottom)
    {
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour; the height must
            // therefore be at least 2.
            float t = y / (float)(height - 1);
            uint c = Mix(top, bottom, t);
            for (int x = 0; x < width; x++) Put(rgba, width, x, y, c);
        }
    }

    private static uint Mix(uint a, uint b, float t)
    {
        // Blends one 8-bit channel. The difference is taken as signed ints because the second
        // colour may be darker: 159 to 78 at t 0.5 gives 159 - 40.5, cut to 118.
        static uint Ch(uint a, uint b, int s, float t) => (uint)(((a >> s) & 0xFF) + ((((int)((b >> s) & 0xFF)) - (int)((a >> s) & 0xFF)) * t)) & 0xFF;
        return (Ch(a, b, 16, t) << 16) | (Ch(a, b, 8, t) << 8) | Ch(a, b, 0, t);
    }

    /// <summary>
    /// Writes one opaque pixel as red, green, blue, alpha. It does not check x or y, so callers
    /// clip first; an x past the width would land on the next row.
    /// </summary>
    private static void Put(Span<byte> rgba, int width, int x, int y, uint c)
    {
        int i = (y * width + x) * 4;
        rgba[i] = (byte)(c >> 16);
        rgba[i + 1] = (byte)(c >> 8);
        rgba[i + 2] = (byte)c;
        rgba[i + 3] = 255;
    }

    /// <summary>A filled disc with a darker rim, clipped to the frame; y runs down from the top.</summary>
    private static void Disc(Span<byte> rgba, int width, int height, float cx, float cy, float r, uint fill, uint rim)
    {
        // Clipping the box to the frame lets shapes slide past the edges; for a disc wholly
        // outside, the start exceeds the end and nothing is drawn.
        int x0 = Math.Max(0, (int)(cx - r - 1)), x1 = Math.Min(width - 1, (int)(cx + r + 1));
        int y0 = Math.Max(0, (int)(cy - r - 1)), y1 = Math.Min(height - 1, (int)(cy + r + 1));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
            // The rim is the outer 1.5 pixels: with r 12, fill reaches distance 10.5 and rim 12.
            if (d <= r - 1.5f) Put(rgba, width, x, y, fill);
            else if (d <= r) Put(rgba, width, x, y, rim);
        }
    }

    /// <summary>
    /// Runs from 0 to 95/96 and never reaches 1, so frame 0 follows the last frame without a
    /// repeated picture.
    /// </summary>
    private static float Phase(int frame) => frame / (float)Frame_Count;

    private static void Render_Clouds(int frame, Span<byte> rgba, int width, int height)
    {
        Fill(rgba, width, height, 0xA8CBE8, 0xE7F1F8);
        float p = Phase(frame);
        for (int x = 0; x < width; x++)
        {
            // Independent of the frame, so the hills stand still; at height 108 the crest stays
            // between rows 69 and 85.
            int hill = (int)(height * 0.72f + 8f * MathF.Sin(x * 0.05f));
            for (int y = Math.Max(0, hill); y < height; y++) Put(rgba, width, x, y, y == hill ? 0x7A8F55u : 0xB9CC95u);
        }
        for (int k = 0; k < 3; k++)
        {
            // Clouds sit a third of the path apart, at -30, 54 and 138 when p is 0. The 30 pixels
            // beyond each side hide the jump when one wraps round.
            float cx = ((p + k / 3f) % 1f) * (width + 60) - 30;
            float cy = 20 + 12 * k;
            Disc(rgba, width, height, cx, cy, 9, 0xFFFFFF, 0xD8E4EE);
            Disc(rgba, width, height, cx + 10, cy + 2, 7, 0xFFFFFF, 0xD8E4EE);
            Disc(rgba, width, height, cx - 9, cy + 3, 6, 0xFFFFFF, 0xD8E4EE);
        }
    }

    private static void Render_Ball(int frame, Span<byte> rgba, int width, int height)
    {
        Fill(rgba, width, height, 0xDCEFD0, 0xF6FBF0);
        int ground = (int)(height * 0.8f);
        for (int y = ground; y < height; y++)
        for (int x = 0; x < width; x++) Put(rgba, width, x, y, y == ground ? 0x7A8F55u : 0xB9CC95u);
        float p = Phase(frame);
        // The absolute sine touches zero four times a loop, giving one bounce a second.
        float bounce = MathF.Abs(MathF.Sin(p * MathF.PI * 4f));
        // The cosine carries the ball from 15% to 85% of the width and back, so it ends the loop
        // where it began.
        float cx = width * (0.15f + 0.7f * (0.5f - 0.5f * MathF.Cos(p * MathF.PI * 2f)));
        Disc(rgba, width, height, cx, ground - 12 - bounce * 50, 12, 0xEE8F7D, 0xA9534A);
    }

    private static void Render_Fish(int frame, Span<byte> rgba, int width, int height)
    {
        Fill(rgba, width, height, 0x9FD3E6, 0x4E8DB3);
        float p = Phase(frame);
        // Two crossings a loop, from -20 to 212 at width 192; both ends lie outside the frame, so
        // the restart is unseen.
        float fx = ((p * 2f) % 1f) * (width + 40) - 20;
        float fy = height * 0.5f + 10 * MathF.Sin(p * MathF.PI * 4f);
        Disc(rgba, width, height, fx, fy, 11, 0xF6C98B, 0xB9844A);
        Disc(rgba, width, height, fx - 14, fy, 6, 0xF6C98B, 0xB9844A);
        Disc(rgba, width, height, fx + 5, fy - 3, 2, 0x4A3B35, 0x4A3B35);
        for (int k = 0; k < 5; k++)
        {
            float by = height - ((p + k / 5f) % 1f) * (height + 10);
            Disc(rgba, width, height, 20 + k * 38, by, 4, 0xE7F6FB, 0xFFFFFF);
        }
    }

    private static void Render_Hearts(int frame, Span<byte> rgba, int width, int height)
    {
        Fill(rgba, width, height, 0xFBE3EA, 0xF4B6C2);
        float p = Phase(frame);
        for (int k = 0; k < 4; k++)
        {
            float hy = height + 12 - ((p + k / 4f) % 1f) * (height + 24);
            // Adding a whole k shifts the sine by full turns, so all the hearts sway together.
            float hx = 30 + k * 44 + 6 * MathF.Sin((p + k) * MathF.PI * 2f);
            Disc(rgba, width, height, hx - 5, hy, 7, 0xEE8F9E, 0xB25468);
            Disc(rgba, width, height, hx + 5, hy, 7, 0xEE8F9E, 0xB25468);
            // Drawn last and with its rim in the fill colour, so it covers the lobes' inner rims
            // and joins them into one shape.
            Disc(rgba, width, height, hx, hy + 6, 6, 0xEE8F9E, 0xEE8F9E);
        }
    }
}
