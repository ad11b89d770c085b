/*
 * Gives a garden kind the parts that answer a tap, chosen by its entry in the kinds table;
 * s_Templates holds Add_Click as a delegate and uses it when building a kind's template.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The generic taps of the garden's kinds: the lights, the speaker, the recycle bin and the door into the house.</summary>
public static partial class House_Garden_Templates
{
    public const string Sound_Light_Switch = "Click";
    public const string Sound_Speaker = "Play";

    private static void Add_Click(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        // A kind with any other tap value passes through with nothing added and no error.
        switch (House_Garden_Kinds.Table.Get_Click(kind))
        {
            case Prop_Click.Light:
                House_Template_Parts.Add_Lamp(body, sprite, Sound_Light_Switch);
                break;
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
        // The corners are relative to the pivot and come from the table's size and vertical
        // extent, so changing those changes the door's box too.
        var (min, max) = Art_Box(kind);
        House_Template_Parts.Add_Scene_Door(body, min, max);
    }
}
