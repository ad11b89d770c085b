using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The generic taps of the mall's kinds that answer one: lamps, switches, sounds and the recycle bin.</summary>
public static partial class House_Mall_F1_Templates
{
    public const string Sound_Light_Switch = House_Normal_F1_Templates.Sound_Light_Switch;
    public const string Sound_Speaker = House_Normal_F1_Templates.Sound_Speaker;
    public const string Sound_Bell = "Beep";

    /// <summary>
    /// Lamps whose lit picture the game's sprite table does not give: their lit picture ("KIND.s0") is drawn over the
    /// plain one while they are on.
    /// </summary>
    private static readonly HashSet<Type_Object> s_Lamps_With_Lit_Overlay =
    [
        Type_Object.Room_Mall_F1_Photography_Lamp_1, Type_Object.Room_Mall_F1_Photography_Lamp_2,
        Type_Object.Room_Mall_F1_Lamp_Long_Table, Type_Object.Room_Mall_F1_Lamp_Banner,
    ];

    private static void Add_Click(Type_Object kind, SceneObject body, Base_Object o, SpriteRenderer sprite)
    {
        switch (House_Mall_F1_Kinds.Table.Get_Click(kind))
        {
            case Prop_Click.Light:
            {
                var lamp = House_Template_Parts.Add_Lamp(body, sprite, Sound_Light_Switch);
                if (s_Lamps_With_Lit_Overlay.Contains(kind)) lamp.m_Obj_Light = [Lit_Overlay(kind, sprite)];
                break;
            }
            case Prop_Click.Multi_State:
                House_Template_Parts.Add_Toggle(body, sprite);
                break;
            case Prop_Click.Sound:
                body.AddComponent<Base_Sound_Click>().m_Sound_Name = kind == Type_Object.Room_Mall_F1_Decor_Bell ? Sound_Bell : Sound_Speaker;
                break;
            case Prop_Click.Recycle_Bin:
                Add_Recycle_Bin(kind, body, o, sprite);
                break;
        }
    }

    /// <summary>The lit picture of a lamp over its plain one, hidden until the lamp is switched on.</summary>
    private static SceneObject Lit_Overlay(Type_Object kind, SpriteRenderer sprite)
    {
        var so = new SceneObject("Light", sprite.Transform);
        var lit = so.AddComponent<SpriteRenderer>();
        lit.Sprite = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(kind) + ".s0").Get_Sprite();
        lit.SortingLayerName = sprite.SortingLayerName;
        var follow = so.AddComponent<Renderer_Follow_Sorting>();
        follow.m_Renderer = lit;
        follow.m_Target = sprite;
        so.SetActive(false);
        return so;
    }
}
