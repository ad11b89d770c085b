/*
 * Plays the brush, bucket and kennel through simulated touches in a launched garden, and checks
 * the colours both on the live components and in the saved statuses. Both tests bring the camera
 * to the garden's right part, let the scene run for two seconds and then carry the brush by a
 * finger whose offset to the brush is measured during the carry. The first test follows the timing
 * of dips and painting and launches again to see that the colours were kept. The second looks at
 * what is drawn, and at a brush lying on the kennel. Each test runs on its own Garden_Host,
 * disposed afterwards.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The brush, the paint bucket and the paintable kennel in the real garden.</summary>
public sealed class Garden_Paint_Tests : IDisposable
{
    private static readonly Model_Key_Object Brush = new(Type_Object.Room_Normal_F1_Garden_Paint_Brush, 0, 0);
    private static readonly Model_Key_Object Brush_Colour = House_Garden_Props.Key_Brush_Color;
    private static readonly Model_Key_Object Bucket = new(Type_Object.Room_Normal_F1_Garden_Paint_Bucket, 0, 0);
    private static readonly Model_Key_Object Kennel = new(Type_Object.Room_Normal_F1_Garden_Kennel, 0, 0);

    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>
    /// The colour is stored as a status number, so the cast reads that number as a
    /// Type_Water_Color. This looks at the saved side only; the live colour is asked from the
    /// components.
    /// </summary>
    private static Type_Water_Color Saved(Model_Key_Object key) => (Type_Water_Color)(int)DataSaved_Object.Get_Status_Object(key, Status_Object.None);

    private static Vector2 V2(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_brush_lifted_out_of_its_bucket_takes_its_paint_a_dip_of_a_second_takes_the_next_and_three_seconds_over_the_kennel_paint_it()
    {
        var host = m_Garden.Launch();
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(16f, camera.Position.Y, camera.Position.Z);
        host.RunSeconds(2f);
        var brush = Garden_Host.Find(Brush)!.GetComponent<Panting_Brush>()!;
        var bucket = Garden_Host.Find(Bucket)!.GetComponent<Paint_Bucket_Controller>()!;
        var kennel = Garden_Host.Find(Kennel)!.GetComponent<House_Painting_Controller>()!;
        // The brush has to start as a child of the bucket, or the press below would not be lifting
        // it out.
        Assert.Same(Garden_Host.Find(Bucket), brush.Get_Base_Object()!.Get_Obj_Parent());
        Assert.Equal((Type_Water_Color.Red, Type_Water_Color.White), (Saved(Bucket), Saved(Kennel)));

        var grab = Touch_Script.Grab_Point(brush.Get_Base_Object()!);
        // The last touched point. Move_To starts from it and sets it at the end, so successive
        // moves join up; the offsets below are right only while it matches the real touch.
        var finger = grab;
        void Move_To(Vector2 to)
        {
            // The fractions run from 0.125 to 1, so the last move lands exactly on the target, and
            // each move gets a frame of its own.
            for (int i = 1; i <= 8; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(finger, to, i / 8f), 0));
                host.Step();
            }
            finger = to;
        }

        // Lifted out of the bucket, the brush comes up red at once; the bucket moves on to blue once, as it leaves.
        host.TouchDownWorld(new Vector3(grab, 0));
        host.Step();
        Assert.Equal((Type_Water_Color.Red, Type_Water_Color.Red), (brush.Get_Curr_Color(), Saved(Brush_Colour)));
        host.RunSeconds(0.25f);
        Move_To(grab + new Vector2(-2f, 1.5f));
        host.RunSeconds(0.2f);
        Assert.Equal(Type_Water_Color.Blue, bucket.Get_Curr_Color());

        // Both offsets are taken while the brush is held, and taken off a target they tell where
        // the finger must go. With the tip at (0.3, -1) from the finger, a target of (5, 2) needs
        // the finger at (4.7, 3). The dip is aimed with the tip, the kennel with the brush's own
        // position.
        var tip_From_Finger = V2(brush.Get_Pos_Brush()) - finger;
        var body_From_Finger = V2(brush.Transform.Position) - finger;
        var in_Paint = (V2(bucket.m_Pos_Bottom_Left!.Position) + V2(bucket.m_Pos_Top_Right!.Position)) / 2f - tip_From_Finger;
        var away = in_Paint + new Vector2(-2f, 1.5f);
        var over_Kennel = (V2(kennel.m_Pos_Bottom_Left!.Position) + V2(kennel.m_Pos_Top_Right!.Position)) / 2f - body_From_Finger;
        // Dipped too briefly: nothing changes.
        Move_To(in_Paint);
        // The frames spent moving in and out come on top of this, so the hold stays well under the
        // full second.
        host.RunSeconds(0.8f);
        Move_To(away);
        host.RunSeconds(0.2f);
        Assert.Equal((Type_Water_Color.Red, Type_Water_Color.Blue), (brush.Get_Curr_Color(), bucket.Get_Curr_Color()));
        // A whole second: the brush takes blue, and the bucket moves on to green, once, as the brush leaves it.
        Move_To(in_Paint);
        // Just over the second a dip takes. The brush is checked while still in the paint, the
        // bucket only after the brush has left, because the bucket changes colour on leaving.
        host.RunSeconds(1.1f);
        Assert.Equal(Type_Water_Color.Blue, brush.Get_Curr_Color());
        Move_To(away);
        host.RunSeconds(0.2f);
        Assert.Equal(Type_Water_Color.Green, bucket.Get_Curr_Color());
        // Over the kennel for less than three seconds paints nothing; for three it paints it blue.
        Move_To(over_Kennel);
        host.RunSeconds(2f);
        // The brush is taken off before its three seconds are up. The second hold is longer than
        // three seconds by itself, so it paints whether or not the first one counts towards it.
        Move_To(over_Kennel + new Vector2(-4f, 0f));
        Assert.Equal(Type_Water_Color.White, kennel.m_Type_Water_Color);
        Move_To(over_Kennel);
        host.RunSeconds(3.2f);
        host.TouchUpWorld(new Vector3(finger, 0));
        host.RunSeconds(2f);
        // The bucket is still green here: painting the kennel and letting go of the brush did not
        // move it on.
        Assert.Equal((Type_Water_Color.Blue, Type_Water_Color.Green, Type_Water_Color.Blue), (Saved(Brush_Colour), Saved(Bucket), Saved(Kennel)));

        // The components are looked up again after the second launch, as the earlier variables
        // belong to the garden opened before.
        m_Garden.Launch();
        Assert.Equal(Type_Water_Color.Blue, Garden_Host.Find(Kennel)!.GetComponent<House_Painting_Controller>()!.m_Type_Water_Color);
        Assert.Equal(Type_Water_Color.Green, Garden_Host.Find(Bucket)!.GetComponent<Paint_Bucket_Controller>()!.Get_Curr_Color());
        Assert.Equal(Type_Water_Color.Blue, Garden_Host.Find(Brush)!.GetComponent<Panting_Brush>()!.Get_Curr_Color());
    }

    /// <summary>
    /// The place of a renderer in the current world's draw list, where a higher index is drawn
    /// later and so on top. A renderer that is not in the list gives -1.
    /// </summary>
    private static int Drawn(SpriteRenderer r) => Array.IndexOf(WorldRenderPass.For(World.Current).BuildDrawList().ToArray(), r);

    [Fact]
    public void The_carried_brush_shows_its_paint_the_kennel_shows_that_colour_and_a_brush_left_on_it_paints_once_taken_up_again()
    {
        m_Garden.Use_Stand_In_Art();
        var host = m_Garden.Launch();
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(16f, camera.Position.Y, camera.Position.Z);
        host.RunSeconds(2f);
        var brush = Garden_Host.Find(Brush)!.GetComponent<Panting_Brush>()!;
        var o = brush.Get_Base_Object()!;
        var kennel = Garden_Host.Find(Kennel)!.GetComponent<House_Painting_Controller>()!;
        var kennel_Picture = Garden_Host.Find(Kennel)!.m_Sprite!;
        // Kept before any painting, so that the end of the test can ask for this very sprite
        // again.
        var own_Picture = kennel_Picture.Sprite;
        var touch = new Touch_Script(() => host);

        // Taken out of the bucket it is red, and the red is drawn over the brush while it is carried.
        var grab = Touch_Script.Grab_Point(o);
        Assert.True(touch.Press(grab) == o);
        host.RunSeconds(0.3f);
        touch.Move_World(grab + new Vector2(-1f, 1f));
        host.Step(2);
        Assert.Equal(Paint_Colors.Tint(Type_Water_Color.Red), brush.m_Icon_Color_Brush!.Color);
        Assert.True(Drawn(brush.m_Icon_Color_Brush) > Drawn(o.m_Sprite!), "the paint is drawn under the carried brush");

        // Three seconds over the kennel: it shows red itself, not red mixed into its own colours.
        var finger = grab + new Vector2(-1f, 1f);
        // The finger stands at the last point moved to, so this is the brush's offset from it. The
        // kennel's middle less this offset puts the brush's own position over the middle.
        var body_From_Finger = V2(brush.Transform.Position) - finger;
        var over_Kennel = (V2(kennel.m_Pos_Bottom_Left!.Position) + V2(kennel.m_Pos_Top_Right!.Position)) / 2f - body_From_Finger;
        for (int i = 1; i <= 8; i++) touch.Move_World(Vector2.Lerp(finger, over_Kennel, i / 8f));
        host.RunSeconds(3.2f);
        Assert.Equal(Type_Water_Color.Red, Saved(Kennel));
        // Painting changes two things on the same renderer, its sprite and its tint, so both are
        // checked.
        Assert.EndsWith("/Kennel_Paint", kennel_Picture.Sprite!.Name);
        Assert.Equal(Paint_Colors.Tint(Type_Water_Color.Red), kennel_Picture.Color);

        // Let go there it rests on the kennel and paints nothing by lying there ...
        touch.Up_World(over_Kennel);
        host.RunSeconds(1.5f);
        // The four seconds of waiting below prove something only if the brush really lies within
        // the kennel's corners.
        Assert.True(Paint_Colors.Inside(brush.Transform.Position, kennel.m_Pos_Bottom_Left, kennel.m_Pos_Top_Right), "the brush fell off the kennel");
        // A colour other than the kennel's red makes a repaint visible; with red in the brush,
        // painting and not painting would look the same.
        brush.Set_Color_Brush(Type_Water_Color.Blue);
        host.RunSeconds(4f);
        Assert.Equal(Type_Water_Color.Red, Saved(Kennel));
        // ... but taken up there and scrubbed over it for three seconds, it paints it.
        grab = Touch_Script.Grab_Point(o);
        Assert.True(touch.Press(grab) == o);
        host.RunSeconds(0.3f);
        // Two short moves, 0.1 to the right and then 0.1 to the left of the grip, move the brush
        // after it is taken up while keeping it close to where it lay.
        touch.Move_World(grab + new Vector2(0.1f, 0.05f));
        touch.Move_World(grab + new Vector2(-0.1f, 0f));
        host.RunSeconds(3.2f);
        touch.Up_World(grab + new Vector2(-0.1f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(Type_Water_Color.Blue, Saved(Kennel));
        Assert.Equal(Paint_Colors.Tint(Type_Water_Color.Blue), kennel_Picture.Color);

        // White brings its own picture back.
        kennel.Set_Color_Brush(Type_Water_Color.White);
        Assert.Same(own_Picture, kennel_Picture.Sprite);
        Assert.EndsWith("/Kennel", own_Picture!.Name);
        Assert.Equal(Color.White, kennel_Picture.Color);
    }
}
