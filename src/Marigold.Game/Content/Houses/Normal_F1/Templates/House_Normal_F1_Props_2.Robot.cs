using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The robot cleaner and its station in the kitchen.</summary>
public static partial class House_Normal_F1_Props_2
{
    public static readonly Model_Key_Object Key_Robot_Cleaner = new(Type_Object.Room_Normal_F1_Robot_Cleaner, 0, 0);

    /// <summary>The robot's run, from its station: a loop over the kitchen floor and back, as offsets from the dock.</summary>
    public static readonly Vector2[] Robot_Path =
    [
        new(1.8f, -0.6f), new(4.6f, -1.1f), new(7.6f, -0.5f), new(10.4f, -1.2f), new(9.0f, -2.1f), new(5.6f, -1.7f),
        new(2.6f, -2.2f), new(0.8f, -1.2f),
    ];

    /// <summary>A gentle pace for the house's robot, units per second: a run takes several seconds.</summary>
    public const float Robot_Speed = 3.5f;

    private static readonly Sprite_Reference s_Path_Marker = new("props/Robot_Path_Marker");
    private static readonly Sprite_Reference s_Station_Charging = new("house_normal_f1/Decor_Batery_Robot_Cleaner.charging");

    static partial void Register_Robot()
    {
        Add(Type_Object.Room_Normal_F1_Robot_Cleaner, Add_Robot);
        House_Sorts.Register(Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner, Prop_Sort.Robot_Station, Add_Station);
    }

    private static void Add_Robot(SceneObject body)
    {
        var robot = body.AddComponent<Robot_Cleaner_Controller>();
        robot.m_Status_Default = Status_Object.Off;
        robot.m_Is_Custom_Anim_Click = true;
        robot.m_All_Floor = [Type_Object.Room_Normal_F1];
        robot.m_Speed_Move = Robot_Speed;
        // Sparkles left behind on the floor where it has cleaned.
        var fx = Prop_Effects.Add_Loop(body.Transform, s_Path_Marker.m_Art_Name, new Vector3(0f, 0.08f, 0f), 8f, 0.14f, 0.35f, 60f);
        fx.StartLifetime = new FloatRange(0.8f, 1.4f);
        robot.fx_Robot_Clean = fx;
    }

    private static void Add_Station(SceneObject body)
    {
        var o = Object_Of(body);
        var station = body.AddComponent<Robot_Cleaner_Manager>();
        station.m_Key_Robot_Cleaner = Key_Robot_Cleaner;
        station.m_Icon_Than_May = o.m_Sprite;
        station.m_Sprite_State_Off = o.m_Sprite?.Sprite;
        station.m_Sprite_State_On = s_Station_Charging.Get_Sprite() ?? o.m_Sprite?.Sprite;
        // The robot docks just in front of the station, where the house first puts it.
        var dock = new SceneObject("Pos_Start", body.Transform);
        dock.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        station.m_Pos_Start = dock.Transform;
        station.m_All_Paths = new Transform?[Robot_Path.Length];
        for (int i = 0; i < Robot_Path.Length; i++)
        {
            var point = new SceneObject("Path_" + i, body.Transform);
            point.Transform.LocalPosition = new Vector3(Robot_Path[i] + new Vector2(0f, -0.05f), 0f);
            station.m_All_Paths[i] = point.Transform;
        }
        var text = new SceneObject("Txt_Value_Pin", o.m_Sprite?.Transform ?? body.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0.66f, 0f);
        var label = text.AddComponent<WorldText>();
        label.FontSize = 0.3f;
        label.Color = new Color(0.29f, 0.23f, 0.21f);
        label.Text = "100%";
        label.Enabled = false;
        var follow = text.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = label;
        follow.m_Target = o.m_Sprite;
        station.m_Txt_Value_Pin = label;

        // The station's button: a tap sends a docked robot out again.
        House_Template_Parts.Add_Machine_Button(body).m_Robot_Cleaner_Manager = station;
    }
}
