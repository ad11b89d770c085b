using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Game.Tests.Garden;

/// <summary>The pool of the real garden: things and characters put into it float or swim with their water showing, splash once, and come back so.</summary>
public sealed class Garden_Pool_Tests : IDisposable
{
    private static readonly Model_Key_Object Ball = new(Type_Object.Room_Normal_F1_Garden_Ball, 0, 0);
    private static readonly Model_Key_Object Pool = new(Type_Object.Room_Normal_F1_Garden_Pool, 0, 0);
    private const string Jump_Sound = "====> PlaySound " + Mask_Water.Sound_Jump;

    private readonly Garden_Host m_Garden = new();
    private readonly Touch_Script m_Touch;

    public Garden_Pool_Tests() => m_Touch = new Touch_Script(() => m_Garden.Host);

    public void Dispose() => m_Garden.Dispose();

    private static void Look_At(float x)
    {
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
    }

    /// <summary>A foot point on the pool's water, a share of the way along it.</summary>
    private static Vector2 On_Water(float along)
    {
        var pool = Garden_Host.Find(Pool)!;
        var root = pool.Get_Root()!.Position;
        var s = House_Garden_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Garden_Pool)!.Value;
        return new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
    }

    private static Effect_Anim_Water[] Splashes() => World.Current.FindAll<Effect_Anim_Water>().ToArray();

    private static bool Shows_Water(Base_Object o) => o.m_Mask_Water.IsAlive() && o.m_Mask_Water!.Get_Is_Active();

    [Fact]
    public void A_ball_carried_into_the_pool_floats_with_its_water_splashes_once_and_is_in_the_pool_again_after_a_reopen()
    {
        var host = m_Garden.Launch();
        var pool = Garden_Host.Find(Pool)!;
        var ball = Garden_Host.Find(Ball)!;
        Assert.False(Shows_Water(ball));
        // The restored floats show their water from the start, and nothing splashed as the garden opened.
        var floats = pool.Get_First_Level_Children(false).ToArray();
        Assert.NotEmpty(floats);
        Assert.All(floats, f => Assert.True(Shows_Water(f), Scene_Test.Name(f) + " shows no water"));
        host.RunSeconds(2.5f);
        Assert.Empty(Splashes());

        using var log = new LogCapture();
        Look_At(-12f);
        host.Step(2);
        // The drag manager tells the water, through its link, which thing the finger holds.
        var grab = Touch_Script.Grab_Point(ball);
        var foot = ball.Get_Pos_Point_Check_Inside_Object();
        Assert.Same(ball, m_Touch.Press(grab));
        Assert.Same(ball, House_Links.Drag_And_Drop!.Get_Curr_Base_Object());
        m_Touch.Carry(grab, grab + On_Water(0.8f) - new Vector2(foot.X, foot.Y));
        Assert.Same(pool, ball.Get_Obj_Parent());
        Assert.True(Shows_Water(ball), $"layer {ball.m_Sprite!.SortingLayerName} order {ball.m_Sprite.SortingOrder} dropping {ball.Get_Base_Params()?.Get_Is_Dropping()} inside {ball.Check_Is_Inside_Pool()} water {Pool_Controller.Instance!.m_Layer_Name_Water} y {ball.Get_Pos_Y_Water()} lock {ball.m_Is_Lock_Drag}");
        Assert.True(ball.Check_Is_Inside_Pool());
        Assert.Equal(MaskInteraction.VisibleOutsideMask, ball.m_Sprite!.MaskInteraction);
        Assert.Equal(ball.m_Sprite.SortingOrder + 2, ball.m_Mask_Water!.m_Sprite_Renderer!.SortingOrder);
        Assert.Equal(1, log.Count(Jump_Sound));
        Assert.Contains(Prop_Builder.Text(Ball), Garden_Host.Dm.Get_Object_All_Children(Pool).Select(k => My_Get_Set.Get_String_Key_Object_V2(k)));
        // The splash was left where it started and is gone a second later.
        Assert.All(Splashes(), s => Assert.Null(s.Transform.Parent));
        host.RunSeconds(1.2f);
        Assert.Empty(Splashes());

        m_Garden.Launch();
        var again = Garden_Host.Find(Ball)!;
        Assert.Same(Garden_Host.Find(Pool), again.Get_Obj_Parent());
        Assert.True(Shows_Water(again));
        m_Garden.Host.RunSeconds(2.5f);
        Assert.Empty(Splashes());
    }

    [Fact]
    public void A_character_carried_into_the_pool_swims_there_with_its_water_and_is_cut_at_its_water_line()
    {
        var host = m_Garden.Launch();
        var kid = m_Garden.Place_Character(3, new Vector3(-9f, -3.5f, 0));
        Assert.False(Shows_Water(kid));
        Look_At(-12f);
        host.Step(2);

        using var log = new LogCapture();
        m_Touch.Move_Foot_To(kid, On_Water(0.55f));
        var pool = Garden_Host.Find(Pool)!;
        Assert.True(ReferenceEquals(pool, kid.Get_Obj_Parent()), "the character landed on " + Scene_Test.Name(kid.Get_Obj_Parent()));
        Assert.True(Shows_Water(kid));
        var character = (Tile_Character)kid.Get_Tile_Character()!;
        Assert.Equal(Type_Anim_Character.Swim_Idle, character.m_Curr_Type_Anim_Character);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, character.m_Mesh!.MaskInteraction);
        Assert.Equal(1, log.Count(Jump_Sound));

        // Taken out onto the lawn again, the water goes and the character is drawn whole.
        m_Touch.Move_Foot_To(kid, new Vector2(-9f, -4f));
        Assert.False(ReferenceEquals(pool, kid.Get_Obj_Parent()));
        Assert.False(Shows_Water(kid));
        Assert.Equal(MaskInteraction.None, character.m_Mesh.MaskInteraction);
    }

    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.5f)]
    [InlineData(0.88f)]
    public void A_character_held_in_the_pool_shows_its_water_line_near_the_walls_as_in_the_middle(float along)
    {
        var host = m_Garden.Launch();
        var kid = m_Garden.Place_Character(3, new Vector3(-9f, -3.5f, 0));
        Look_At(-12f);
        host.Step(2);

        var grab = Touch_Script.Grab_Point(kid);
        var foot = kid.Get_Pos_Point_Check_Inside_Object();
        var to = grab + On_Water(along) - new Vector2(foot.X, foot.Y);
        Assert.True(m_Touch.Press(grab) == kid);
        host.RunSeconds(Touch_Script.Hold_Seconds);
        for (int i = 1; i <= 12; i++) m_Touch.Move_World(Vector2.Lerp(grab, to, i / 12f));
        host.Step(3);
        var pool = Garden_Host.Find(Pool)!;
        Assert.True(kid.Get_Pos_Bottom_Left().X > pool.Get_Min_X() && kid.Get_Pos_Top_Right().X < pool.Get_Max_X(), "she is not between the walls");
        Assert.True(Shows_Water(kid), $"held {along} of the way along the pool ({pool.Get_Min_X()}..{pool.Get_Max_X()}), she ({kid.Get_Pos_Bottom_Left().X}..{kid.Get_Pos_Top_Right().X}) shows no water line");
        Assert.Equal(Pool_Controller.Instance!.Get_Layer_Name_Water(), kid.Get_Sorting_Layer_Name());
        m_Touch.Up_World(to);
        host.RunSeconds(3f);
        Assert.True(ReferenceEquals(pool, kid.Get_Obj_Parent()), "she landed on " + Scene_Test.Name(kid.Get_Obj_Parent()));
        Assert.True(Shows_Water(kid));
    }

    /// <summary>
    /// A figure pulled from the open strip and let go above the pool falls towards the water, below the room's
    /// lowest line, and is set on the lawn instead. Carried across the pool afterwards it stays in the finger: its
    /// fall aimed at the pool had ended (it was dropped into the pool under the finger, and stored there at its place
    /// on the lawn).
    /// </summary>
    [Theory]
    [InlineData(-18.3f, -1.25f)]
    [InlineData(-17.5f, -1.6f)]
    [InlineData(-19f, -2f)]
    public void A_figure_let_go_above_the_pool_and_set_on_the_lawn_is_carried_over_the_pool_in_the_finger(float x, float y)
    {
        var host = m_Garden.Launch();
        Scene_Test.Open_Strip_When_Ready(host);
        Look_At(-12f);
        host.Step(2);
        var figure = Scene_Test.First_Strip_Figure();
        var from = figure.Transform.Position + new Vector3(0f, 0.6f, 0f);
        m_Touch.Down_World(new Vector2(from.X, from.Y));
        host.RunSeconds(0.2f);
        for (int i = 1; i <= 8; i++) m_Touch.Move_World(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(x, y), i / 8f));
        m_Touch.Up_World(new Vector2(x, y));
        host.RunSeconds(3f);
        var o = figure.Get_Base_Object()!;
        var pool = Garden_Host.Find(Pool)!;
        string where = $"let go at ({x}, {y}), it rests in {Scene_Test.Name(o.Get_Obj_Parent())} at {o.Get_Pos_Point_Check_Inside_Object()}";

        // Across the pool and out on the lawn's far side.
        var grab = Touch_Script.Grab_Point(o);
        var over = On_Water(0.5f) + new Vector2(0f, 1f);
        var to = new Vector2(pool.Get_Pos_Top_Right().X + 2f, over.Y - 1.5f);
        m_Touch.Down_World(grab);
        Assert.True(Touch_Script.Held == o, where + ": the finger took " + Scene_Test.Name(Touch_Script.Held));
        host.RunSeconds(0.2f);
        var faults = new List<string>();
        for (int i = 1; i <= 24; i++)
        {
            var at = i <= 12 ? Vector2.Lerp(grab, over, i / 12f) : Vector2.Lerp(over, to, (i - 12) / 12f);
            m_Touch.Move_World(at);
            if (Touch_Script.Held != o) { faults.Add($"{where}: the finger lost it at {at}, it is in {Scene_Test.Name(o.Get_Obj_Parent())}"); break; }
        }
        m_Touch.Up_World(to);
        host.RunSeconds(3f);
        faults.AddRange(Random_Player.Faults_At_Rest());
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
