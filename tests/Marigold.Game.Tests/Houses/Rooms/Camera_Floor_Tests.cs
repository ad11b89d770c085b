/*
 * Checks that the camera's place is stored by house and floor and brought back from there, and
 * that the gate floor's camera keeps to its slope, its path and its limits. Each test opens the
 * normal house first, which gives it a live world. The floor test then writes to DataSaved and
 * moves the camera by hand. The gate tests add the rig built by Gate to that same world, and the
 * rig's place is stored under the normal house's current floor.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

/// <summary>The camera's place kept per house and floor, and the gate floor's camera that rides a path.</summary>
public sealed class Camera_Floor_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test; opening the house twice within one
    /// test is a second launch over the same saves.
    /// </summary>
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private const Type_House_In_Town House = Type_House_In_Town.House_Normal;

    [Fact]
    public void Each_floor_keeps_its_own_place_and_the_camera_saves_to_the_floor_it_is_on()
    {
        var host = m_Room.Open_House();
        // Both places are stored before the first step, while the camera has yet to read them.
        // Floor 1 is current, so it takes 4 and not -6.
        DataSaved.Set_Position_Camera(House, Type_Floor.Floor_1, new Vector3(4f, 0f, -10f));
        DataSaved.Set_Position_Camera(House, Type_Floor.Floor_2, new Vector3(-6f, 0f, -10f));
        host.Step(3);
        Assert.Equal(4f, Scene_Test.Camera_X, 3);

        // A door took the child upstairs: the floor is stored, the place lands on that floor and floor 1 keeps its own.
        Scene_Test.Camera_Movement.Transform.Position = new Vector3(1f, 0f, -10f);
        DataSaved.Set_Current_Floor_Of_House(House, Type_Floor.Floor_2, true);
        // The save goes to the floor stored as current when it runs: the camera's 1 replaces floor
        // 2's -6, and floor 1's 4 stays.
        Scene_Test.Camera_Movement.Save_Data_Camera();
        Assert.Equal(1f, DataSaved.Get_Position_Camera(House, Type_Floor.Floor_2).X, 3);
        Assert.Equal(4f, DataSaved.Get_Position_Camera(House, Type_Floor.Floor_1).X, 3);

        DataSaved.Set_Current_Floor_Of_House(House, Type_Floor.Floor_1, true);
        // The camera still stands at 1 and floor 1 is current again. The lock keeps the end of
        // this run from saving that 1 over the 4 the next launch must find.
        Scene_Test.Camera_Movement.Set_Lock_Save_Postion_Cam(true);
        host = m_Room.Open_House();
        host.Step(3);
        Assert.Equal(4f, Scene_Test.Camera_X, 3);
    }

    // ---- the gate floor -------------------------------------------------------------------------------------

    /// <summary>A carrier with the camera on it, four waypoints and the two anchors of the sloped stretch.</summary>
    private static Camera_House_Haunted_Floor_1_Gate Gate(float max_X = 5f)
    {
        var carrier = new SceneObject("Obj_Move");
        var so = new SceneObject("Gate_Camera", carrier.Transform);
        // The object stays inactive until its references and waypoints are filled in, so that what
        // runs on activation finds them set.
        so.SetActive(false);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = 1f;
        var gate = so.AddComponent<Camera_House_Haunted_Floor_1_Gate>();
        gate.cam = camera;
        gate.m_Obj_Move = carrier.Transform;
        gate.m_Delta_Left = 1f;
        gate.m_Pos_Change_Direction_Left = Point("Left", -6f, -1f);
        gate.m_Pos_Change_Direction_Right = Point("Right", 6f, 2f);
        foreach (var (x, y) in new[] { (-10f, -1f), (-4f, -3f), (2f, 2.24f), (8f, 2f) }) gate.m_Path_Moves.Add(Point("Way", x, y));
        so.SetActive(true);
        float half = camera.OrthographicSize * camera.Aspect;
        gate.m_Min_Map = new Vector2(-20f, -20f);
        // The view's centre stops half a view short of the map's edge. Adding that half here makes
        // max_X itself the furthest x, 5 by default.
        gate.m_Max_Map = new Vector2(max_X + half, 20f);
        return gate;

        static Transform Point(string name, float x, float y)
        {
            var t = new SceneObject(name).Transform;
            t.Position = new Vector3(x, y, 0f);
            return t;
        }
    }

    [Theory]
    [InlineData(-8f, -1f)]         // before the left anchor less its margin: the left anchor's height
    [InlineData(-6.5f, -6.5f * 1.1198f)]
    [InlineData(1f, 1.1198f)]      // on the slope: x times the arcsine of 0.9
    [InlineData(7f, 2f)]           // past the right anchor: its height
    public void The_gate_view_climbs_its_slope_between_the_anchors_and_keeps_flat_beyond(float x, float y)
    {
        m_Room.Open_House();
        // The left anchor at -6 with its margin of 1 puts the start of the slope at -7, so -8 gets
        // the flat -1 while -6.5 already gets about -7.28.
        Assert.Equal(y, Gate().Get_Pos_Y_Of_X(x), 3);
    }

    [Theory]
    // start x, direction, the x of the points after the start
    [InlineData(0f, Type_Direction.Right, new[] { 2f, 8f })]
    [InlineData(0f, Type_Direction.Left, new[] { -4f, -10f })]
    [InlineData(9f, Type_Direction.Right, new[] { 8f })]
    [InlineData(-12f, Type_Direction.Left, new[] { -10f })]
    [InlineData(0f, Type_Direction.Top, new float[0])]
    public void The_gate_path_runs_from_the_view_through_the_waypoints_ahead(float start, Type_Direction direction, float[] xs)
    {
        m_Room.Open_House();
        var gate = Gate();
        gate.Build_Path(new Vector3(start, 0f, 0f), direction);
        // The first point is the start, so it is skipped. From 9 to the right no waypoint lies
        // ahead, and the path still gets the outermost one, 8.
        Assert.Equal(xs, gate.m_Arr_Path_Move.Skip(1).Select(p => p.X).ToArray());
        float length = 0f;
        for (int i = 1; i < gate.m_Arr_Path_Move.Count; i++)
            length += Vector2.Distance(new Vector2(gate.m_Arr_Path_Move[i - 1].X, gate.m_Arr_Path_Move[i - 1].Y),
                new Vector2(gate.m_Arr_Path_Move[i].X, gate.m_Arr_Path_Move[i].Y));
        Assert.Equal(length, gate.m_Tmp_Distance_Move_Path, 4);
    }

    [Fact]
    public void The_gate_camera_restores_its_carrier_unclamped_and_a_path_scroll_ends_on_the_limit()
    {
        var host = m_Room.Open_House();
        // 30 is far past the limit of 5, so a carrier found there was not clamped when its place
        // was restored.
        DataSaved.Set_Position_Camera(House, DataSaved.Get_Current_Floor_Of_House(House), new Vector3(30f, 4f, 99f));
        var gate = Gate();
        host.Step(2);
        var carrier = gate.m_Obj_Move!;
        Assert.Equal(30f, carrier.Position.X, 3);
        Assert.Equal(4f, carrier.Position.Y, 3);

        carrier.Position = new Vector3(0f, 0f, carrier.Position.Z);
        // From 0 the path leads to 2 and then 8. The limit of 5 lies between them, so the scroll
        // ends partway along the last piece.
        gate.Set_Auto_Moving(Type_Direction.Right);
        host.RunSeconds(4f);
        Assert.Equal(5f, carrier.Position.X, 3);

        gate.Save_Data_Camera();
        Assert.Equal(5f, DataSaved.Get_Position_Camera(House, DataSaved.Get_Current_Floor_Of_House(House)).X, 3);
    }
}
