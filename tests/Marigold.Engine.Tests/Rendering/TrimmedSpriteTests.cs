using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using static Marigold.Engine.Tests.Rendering.DrawOrderTests;

namespace Marigold.Engine.Tests.Rendering;

/// <summary>
/// A picture whose transparent border was left off its page is drawn over the texels the page holds only, on the
/// very spots the whole picture would have put them.
/// </summary>
public class TrimmedSpriteTests
{
    // A 100 x 50 picture at (100, 0) of a 200 x 100 page, of which the page holds 40 x 20 from (20, 10).
    private static readonly Rect Whole = new(100, 0, 100, 50), Packed = new(120, 10, 40, 20);

    private static Sprite Board(bool trimmed)
    {
        var tex = new Texture2D(200, 100, new byte[200 * 100 * 4], "board");
        return new Sprite("board", tex, Whole, trimmed ? Packed : Whole, new Vector2(0.5f, 0f));
    }

    /// <summary>Where a quad puts a texture coordinate (the quad is a parallelogram laid out over u and v).</summary>
    private static Vector2 Place(DrawVertex[] q, Vector2 uv) =>
        q[0].Position + (q[1].Position - q[0].Position) * ((uv.X - q[0].Uv.X) / (q[1].Uv.X - q[0].Uv.X))
        + (q[3].Position - q[0].Position) * ((uv.Y - q[0].Uv.Y) / (q[3].Uv.Y - q[0].Uv.Y));

    public static TheoryData<bool, bool, float> Placements => new()
    {
        { false, false, 0f },
        { true, false, 0f },
        { false, true, 0f },
        { true, true, 0.7f },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_world_sprite_draws_its_packed_part_where_the_whole_picture_had_it(bool flipX, bool flipY, float sway)
    {
        DrawVertex[] Draw(bool trimmed)
        {
            using var host = new HeadlessHost();
            var backend = new RecordingRenderBackend();
            host.World.Renderer = backend;
            new SceneObject("Camera").AddComponent<Camera>();
            var r = Sprite("Board");
            r.Sprite = Board(trimmed);
            (r.FlipX, r.FlipY) = (flipX, flipY);
            r.SetFloat(SpriteRenderer.SwayProperty, sway);
            r.Transform.Position = new Vector3(1, 2, 0);
            r.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            host.Step();
            return backend.Calls.Last(c => c.Kind == "quad").Vertices;
        }

        var whole = Draw(false);
        var packed = Draw(true);
        var uvs = packed.Select(v => v.Uv).ToArray();
        Assert.Equal(new[] { 0.6f, 0.8f }, uvs.Select(u => u.X).Distinct().Order().Select(x => MathF.Round(x, 4)));
        Assert.Equal(new[] { 0.1f, 0.3f }, uvs.Select(u => u.Y).Distinct().Order().Select(y => MathF.Round(y, 4)));
        foreach (var v in packed)
            Assert.True(Vector2.Distance(Place(whole, v.Uv), v.Position) < 1e-3f, $"{v.Uv} drawn at {v.Position}, the whole picture has it at {Place(whole, v.Uv)}");
    }

    [Fact]
    public void An_interface_image_draws_its_packed_part_and_a_fill_of_only_its_border_draws_nothing()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        var canvas = UI.UiFixture.Canvas();
        var img = UI.UiFixture.ImageBox("board", canvas.Transform, Vector2.Zero, new(200, 100)); // 860..1060 across, 490..590 down
        img.Sprite = Board(trimmed: true);
        host.Step();
        var q = backend.Calls.Single(c => c.Kind == "quad").Vertices;
        // The packed part is 20-60% across the picture and 20-60% down it.
        Assert.Equal(new[] { 900f, 980f }, q.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order());
        Assert.Equal(new[] { 510f, 550f }, q.Select(v => MathF.Round(v.Position.Y, 3)).Distinct().Order());
        Assert.Equal(new[] { 0.6f, 0.8f }, q.Select(v => MathF.Round(v.Uv.X, 4)).Distinct().Order());

        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.15f; // only the transparent left border
        backend.Calls.Clear();
        host.Step();
        Assert.DoesNotContain(backend.Calls, c => c.Kind == "quad");

        img.FillAmount = 0.4f; // the border and half the packed part
        backend.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { 900f, 940f }, backend.Calls.Single(c => c.Kind == "quad").Vertices.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order());
    }
}
