using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>The robot cleaner's runs, stops and charging, and what comes back after a reload.</summary>
public sealed class Robot_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private Base_Object Robot => m_Play.Get(Type_Object.Room_Normal_F1_Robot_Cleaner);
    private static Robot_Cleaner_Manager Station => Robot_Cleaner_Manager.Instance!;

    private void Tap(Base_Object o)
    {
        m_Play.Look_At(o.Transform.Position.X);
        var at = Touch_Script.Grab_Point(o);
        m_Play.Host.TouchDownWorld(new Vector3(at, 0));
        m_Play.Host.Step(3);
        m_Play.Host.TouchUpWorld(new Vector3(at, 0));
        m_Play.Host.Step();
    }

    private static Status_Object Stored(Base_Object o) => DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object!, (Status_Object)(-9));

    [Fact]
    public void A_tapped_robot_cleans_along_its_path_docks_and_charges_from_100_minus_its_time()
    {
        m_Play.Open_House(settle: 40);
        var robot = Robot;
        var c = robot.GetComponent<Robot_Cleaner_Controller>()!;
        var root = robot.Get_Root()!;
        Assert.True(Station.Get_Is_At_Station(root.Position), "the house first puts the robot on its station");
        var start = root.Position;

        Tap(robot);
        Assert.Equal(Status_Object.On, c.m_Status_Object);
        Assert.Equal(Status_Object.On, Stored(robot));
        m_Play.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(start, root.Position) > 0.5f, "it drives off");
        Assert.True(robot.m_Is_Moving);

        var path = Station.Get_Path_Move(start);
        float length = 0f;
        for (int i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1], path[i]);
        m_Play.Host.RunSeconds(length / c.m_Speed_Move);
        Assert.True(Station.Get_Is_At_Station(root.Position));
        Assert.Equal(Status_Object.Off, Stored(robot));
        Assert.False(robot.m_Is_Moving);
        Assert.Equal(Status_Object.On, Station.status_Object);
        Assert.True(Station.m_Txt_Value_Pin!.Enabled);
        m_Play.Host.RunSeconds(2f);
        Assert.Equal("100%", Station.m_Txt_Value_Pin.Text);
        Assert.Equal(0f, c.m_Time_Active);
    }

    [Fact]
    public void Charging_counts_from_100_minus_the_whole_seconds_cleaned_and_never_below_1()
    {
        m_Play.Open_House(settle: 40);
        var c = Robot.GetComponent<Robot_Cleaner_Controller>()!;
        c.m_Time_Active = 12.7f;
        Station.Clean_Done();
        Assert.Equal(88, Station.m_Curr_Value_Pin);
        Assert.Equal("88%", Station.m_Txt_Value_Pin!.Text);
        m_Play.Host.RunSeconds(1.25f);
        Assert.Equal("100%", Station.m_Txt_Value_Pin.Text);

        c.m_Time_Active = 99f;
        Station.Clean_Done();
        Assert.Equal("1%", Station.m_Txt_Value_Pin.Text);
    }

    [Fact]
    public void A_touch_stops_a_cleaning_robot_where_it_is_and_the_house_brings_it_back_there_idle()
    {
        m_Play.Open_House(settle: 40);
        var robot = Robot;
        var c = robot.GetComponent<Robot_Cleaner_Controller>()!;
        Tap(robot);
        m_Play.Host.RunSeconds(2.5f);
        var root = robot.Get_Root()!;
        Tap(robot);
        Assert.Equal(Status_Object.Off, c.m_Status_Object);
        var stopped = root.Position;
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(stopped.X, root.Position.X, 2);
        Assert.Equal(Status_Object.Off, Stored(robot));
        Assert.False(Station.Get_Is_At_Station(stopped));

        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        robot = Robot;
        Assert.Equal(stopped.X, robot.Get_Root()!.Position.X, 1);
        Assert.Equal(Status_Object.Off, robot.GetComponent<Robot_Cleaner_Controller>()!.m_Status_Object);
        Assert.Equal(Status_Object.Off, Station.status_Object);

        // Tapped again away from the station, it starts at the waypoint nearest to it and still ends at the dock.
        var path = Station.Get_Path_Move(robot.Get_Root()!.Position);
        Assert.True(path.Length < Station.m_All_Paths.Length + 1);
        Assert.Equal(Station.m_Pos_Start!.Position, path[^1]);
    }

    [Fact]
    public void A_robot_picked_up_while_cleaning_stops_and_holding_anything_hides_the_charge()
    {
        m_Play.Open_House(settle: 40);
        var robot = Robot;
        Station.Clean_Done();
        Assert.True(Station.m_Txt_Value_Pin!.Enabled);
        Tap(robot);
        m_Play.Host.RunSeconds(0.5f);
        m_Play.Look_At(robot.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(robot);
        m_Play.Host.TouchDownWorld(new Vector3(grab, 0));
        m_Play.Host.RunSeconds(0.3f);
        Assert.False(Station.m_Txt_Value_Pin.Enabled);
        Assert.Equal(Status_Object.Off, Stored(robot));
        m_Play.Host.TouchUpWorld(new Vector3(grab, 0));
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(Status_Object.Off, robot.GetComponent<Robot_Cleaner_Controller>()!.m_Status_Object);
    }

    [Fact]
    public void A_tap_on_the_station_sends_a_docked_robot_out_only_when_it_was_last_left_idle()
    {
        m_Play.Open_House(settle: 40);
        var station = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner);
        var c = Robot.GetComponent<Robot_Cleaner_Controller>()!;
        // Where the station shows beside the docked robot.
        var top = new Vector3(Touch_Script.Grab_Point(station), 0f);
        void Tap_Station()
        {
            m_Play.Look_At(top.X);
            m_Play.Host.TouchDownWorld(top);
            m_Play.Host.Step(3);
            m_Play.Host.TouchUpWorld(top);
            m_Play.Host.RunSeconds(0.3f);
        }

        Tap_Station();
        Assert.Equal(Status_Object.Off, c.m_Status_Object);

        c.m_Prev_Status_Object = Status_Object.Off;
        Station.Clean_Done();
        Tap_Station();
        Assert.Equal(Status_Object.On, c.m_Status_Object);
        Assert.Equal(Status_Object.Off, Station.status_Object);
        m_Play.Host.RunSeconds(0.5f);
        Assert.True(Robot.m_Is_Moving, "it drives off its station");
    }

    /// <summary>
    /// Standing on the floor in front of the kitchen's food cart, the robot is lifted over the cart by the press; the
    /// tap is answered in that lift, and the cart is no floor it cleans: it was stored cleaning and stood still,
    /// and set off only at the next opening.
    /// </summary>
    [Fact]
    public void A_robot_tapped_on_the_floor_in_front_of_the_food_cart_sets_off()
    {
        // Where an out-of-room lift once set it: on the floor, in front of the cart's shelf.
        m_Play.Open_House(settle: 40);
        var robot = Robot;
        Assert.Equal(Type_Object.Room_Normal_F1, robot.Get_Obj_Parent()!.Get_Curr_Type_Object());
        robot.Get_Root()!.LocalPosition = new Vector3(0.95f, -2.2f, 0f);
        robot.Save_Data(true);
        m_Play.Open_House(settle: 40);
        robot = Robot;
        var c = robot.GetComponent<Robot_Cleaner_Controller>()!;
        var cart = m_Play.Get(Type_Object.Room_Normal_F1_Push_Cart_Food);
        var root = robot.Get_Root()!;
        Assert.Equal(Type_Object.Room_Normal_F1, robot.Get_Obj_Parent()!.Get_Curr_Type_Object());
        Assert.Equal(0.95f, root.LocalPosition.X, 2);
        m_Play.Look_At(root.Position.X);
        var start = root.Position;

        var at = new Vector3(start.X - 0.18f, start.Y + 0.07f, 0);
        m_Play.Host.TouchDownWorld(at);
        m_Play.Host.Step(3);
        m_Play.Host.TouchUpWorld(at);
        m_Play.Host.RunSeconds(0.5f);
        Assert.Equal(Status_Object.On, c.m_Status_Object);
        Assert.True(Vector3.Distance(start, root.Position) > 0.5f, "it drives off");
    }

    /// <summary>
    /// The store keeps the place a run set off from until the run ends: the check after a save (on for developers)
    /// passes over a robot on its way, as over anything else moving, instead of a warning line at every save.
    /// </summary>
    [Fact]
    public void A_robot_on_its_run_gives_no_store_warning_after_a_save()
    {
        m_Play.Open_House(settle: 40);
        var robot = Robot;
        var start = robot.Get_Root()!.Position;
        Tap(robot);
        m_Play.Host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(start, robot.Get_Root()!.Position) > 0.5f, "it drives off");
        Assert.Empty(House_Store_Rules.Check_Scene(Data_Manager.Instance!, settled: false));
    }
}
