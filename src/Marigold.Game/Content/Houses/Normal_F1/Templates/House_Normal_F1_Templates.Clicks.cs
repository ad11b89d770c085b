/*
 * Equips a prop's body with the tap behaviour that the floor's kinds table names for it. The
 * shared template builder calls Add_Click through its delegate, and most cases pass the work on to
 * House_Template_Parts, directly or through a helper that first works out the art's box.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The generic taps of the kinds that answer one: lamps, switches, sounds, recycle bins and the doors between scenes.</summary>
public static partial class House_Normal_F1_Templates
{
    public const string Sound_Light_Switch = "Click";
    public const string Sound_Speaker = "Play";

    /// <summary>The computer's screen follows its case: switched on and off with it.</summary>
    public static readonly Model_Key_Object Key_Computer_Screen = new(Type_Object.Room_Normal_F1_Decor_Computer_Screen, 0, 0);

    private static void Add_Click(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        // There is no default case: None, or a new Prop_Click value without a case here, adds
        // nothing and raises no error.
        switch (House_Normal_F1_Kinds.Table.Get_Click(kind))
        {
            case Prop_Click.Light:
            {
                var lamp = House_Template_Parts.Add_Lamp(body, sprite, Sound_Light_Switch);
                if (kind == Type_Object.Room_Normal_F1_Decor_Case_Computer) lamp.m_All_Object_Connects = [Key_Computer_Screen];
                break;
            }
            case Prop_Click.Multi_State:
                House_Template_Parts.Add_Toggle(body, sprite);
                break;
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

    private static void Add_Scene_Door(Type_Object kind, SceneObject body)
    {
        // These corners are relative to the pivot and come from the table's size and vertical
        // extent, so changing those changes the door built here.
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Scene_Door(body, min, max);
    }
}
