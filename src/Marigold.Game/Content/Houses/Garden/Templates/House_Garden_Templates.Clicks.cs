using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The generic taps of the garden's kinds: the lights, the speaker, the recycle bin and the door into the house.</summary>
public static partial class House_Garden_Templates
{
    public const string Sound_Light_Switch = "Click";
    public const string Sound_Speaker = "Play";

    private static void Add_Click(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        switch (House_Garden_Kinds.Get_Click(kind))
        {
            case Prop_Click.Light:
            {
                // Lamps start off; their two pictures (on, off) come from the sprite table by status.
                var lamp = body.AddComponent<Light_OnClick>();
                lamp.m_Status_Default = Status_Object.Off;
                lamp.m_All_Sprite_Changes = [sprite];
                lamp.m_SoundOnName = Sound_Light_Switch;
                lamp.m_SoundOffName = Sound_Light_Switch;
                break;
            }
            case Prop_Click.Multi_State:
            {
                var toggle = body.AddComponent<Base_Multi_State_On_Click>();
                toggle.m_Status_Default = Status_Object.Off;
                toggle.m_All_Sprite_Changes = [sprite];
                break;
            }
            case Prop_Click.Sound:
                body.AddComponent<Base_Sound_Click>().m_Sound_Name = Sound_Speaker;
                break;
            case Prop_Click.Scene_Door:
                Add_Scene_Door(kind, body);
                break;
            case Prop_Click.Recycle_Bin:
                Add_Recycle_Bin(kind, body, o, sprite);
                break;
        }
    }

    /// <summary>
    /// A door to another scene: a tap goes through it, and a character let go on it while being dragged is taken
    /// along. Its trigger covers the door and is live only while a touch is down.
    /// </summary>
    private static void Add_Scene_Door(Type_Object kind, SceneObject body)
    {
        var door = body.AddComponent<Door_Change_Scene_OnClick>();
        var (min, max) = Art_Box(kind);
        var so = new SceneObject("Collision_Door_Change_Scene", body.Transform);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box_Points(min, max);
        shape.Enabled = false;
        var trigger = so.AddComponent<Collision_Door_Change_Scene>();
        trigger.m_Door_Change_Scene_OnClick = door;
        trigger.m_Collider = shape;
        trigger.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
    }
}
