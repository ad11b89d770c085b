using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The ice cream machine on its shelf: under each of its three nozzles an empty cone stands (a new one rises
/// whenever the place is empty); the nozzle's button lights up over an unfilled cone, and a press pours its flavour
/// into it. The cones are foods: empty ones stay put, filled ones are eaten.
/// </summary>
public static partial class House_Mall_F1_Props
{
    /// <summary>The flavours of the buttons, from the left.</summary>
    public static readonly Type_Ice_Cream[] Ice_Cream_Flavours = [Type_Ice_Cream.Normal, Type_Ice_Cream.Socola, Type_Ice_Cream.Strawberry];

    /// <summary>New cones take design ids of their own, apart from the mall's three, and count up their third number.</summary>
    public static readonly Model_Key_Object Key_New_Cone = new(Type_Object.Room_Mall_F1_Food_Ice_Cream, Design_Made, 0);

    /// <summary>How far to each side of a nozzle a cone still stands under it.</summary>
    public const float Ice_Cream_Spot_Half_Width = 0.3f;

    /// <summary>Where the scoop sits on a cone, over its foot; where a button's nozzle ends, under the button.</summary>
    public const float Scoop_Height = 0.38f;
    public const float Nozzle_Below_Button = 0.69f;
    public const float Ice_Cream_Stream_Length = 0.2f;

    private static readonly List<Ice_Cream_Button> s_Ice_Cream_Buttons_Built = new();

    static partial void Register_Ice_Cream()
    {
        Add(Type_Object.Room_Mall_F1_Ice_Cream_Shelf, Add_Ice_Cream_Machine);
        Add(Type_Object.Room_Mall_F1_Ice_Cream_Button, Add_Ice_Cream_Button);
        Add(Type_Object.Room_Mall_F1_Food_Ice_Cream, Add_Cone);
    }

    /// <summary>The height of the shelf's cone places over its foot: its lower surface.</summary>
    public static float Cone_Place_Height() => House_Mall_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Mall_F1_Ice_Cream_Shelf).Min(s => s.Height);

    private static void Add_Ice_Cream_Machine(SceneObject body)
    {
        var o = Object_Of(body);
        var machine = body.AddComponent<Ice_Cream_Machine>();
        machine.m_Base_Object = o;
        machine.m_Is_Find_Buttons_In_Holder = true;
        machine.m_All_Key_Check_In_Child_Connect.Add(Type_Object.Room_Mall_F1_Food_Ice_Cream);
        float height = Cone_Place_Height();
        for (int i = 0; i < House_Mall_F1_Layout.Ice_Cream_Taps; i++)
        {
            var place = new SceneObject("Slot_" + i, body.Transform);
            place.Transform.LocalPosition = new Vector3(House_Mall_F1_Layout.Ice_Cream_Tap_X(i), height, 0f);
            var slot = place.AddComponent<Ice_Cream_Slot>();
            slot.m_Base_Object = o;
            slot.m_Key_Food_Ice_Cream = Key_New_Cone.Clone();
            slot.m_Trans_Pos_Show = place.Transform;
            slot.m_Spot_Half_Width = Ice_Cream_Spot_Half_Width;
            // The rising cone: the empty cone's picture, from inside the shelf up to its place.
            slot.m_Pos_Show = Vector3.Zero;
            slot.m_Pos_Hide = new Vector3(0f, -0.5f, 0f);
            var anim = new SceneObject("Anim_Cone", place.Transform);
            Add_Follow_Sprite(anim, o, House_Mall_F1_Kinds.Get_Art_Name(Type_Object.Room_Mall_F1_Food_Ice_Cream), 2);
            anim.SetActive(false);
            slot.m_Obj_Anim = anim;
            machine.m_All_Ice_Cream_Slots.Add(slot);
        }
    }

    /// <summary>The buttons in the order the house builds them, from the left: each takes the next flavour.</summary>
    private static void Add_Ice_Cream_Button(SceneObject body)
    {
        s_Ice_Cream_Buttons_Built.RemoveAll(b => !b.IsAlive());
        int index = s_Ice_Cream_Buttons_Built.Count % Ice_Cream_Flavours.Length;
        var o = Object_Of(body);
        var button = body.AddComponent<Ice_Cream_Button>();
        button.m_Status_Default = Status_Object.Off;
        button.m_Is_Custom_Anim_Click = true;
        button.m_Type_Ice_Cream = Ice_Cream_Flavours[index];
        int flavour = (int)button.m_Type_Ice_Cream;
        var parent = o.m_Sprite?.Transform ?? body.Transform;

        var off = new SceneObject("State_Off", parent);
        Add_Follow_Sprite(off, o, "mall_f1/Ice_Cream_Flavour_" + flavour, 1);
        button.m_Obj_State_Off = off;
        var on = new SceneObject("State_On", parent);
        Add_Follow_Sprite(on, o, "mall_f1/Ice_Cream_Flavour_" + flavour + ".on", 1);
        button.m_Obj_State_On = on;
        off.SetActive(false);
        on.SetActive(false);

        var glow = new SceneObject("BG_HighLight", parent);
        Add_Follow_Sprite(glow, o, "mall_f1/Ice_Cream_Button_Glow", 2);
        glow.SetActive(false);
        button.m_BG_HighLight = glow;
        var stream = new SceneObject("Light", parent);
        stream.Transform.LocalPosition = new Vector3(0f, -Nozzle_Below_Button, 0f);
        var drawn = Add_Follow_Sprite(stream, o, "mall_f1/Ice_Cream_Stream_" + flavour, 3);
        drawn.DrawMode = SpriteDrawMode.Stretched;
        drawn.Size = new Vector2(0.12f, Ice_Cream_Stream_Length);
        stream.SetActive(false);
        button.m_Light = stream;

        var fx = Prop_Effects.Add_Loop(body.Transform, Prop_Effects.Art_Splash, new Vector3(0f, -Nozzle_Below_Button - Ice_Cream_Stream_Length, 0f), 0f, 0.07f, 0.5f, 90f);
        fx.Loop = false;
        fx.Bursts.Add(new ParticleBurst(0f, 5));
        fx.Bursts.Add(new ParticleBurst(0.25f, 4));
        fx.StartColor = Scoop_Tint(button.m_Type_Ice_Cream);
        fx.GravityModifier = 0.4f;
        button.waterFXMain = fx;
        s_Ice_Cream_Buttons_Built.Add(button);
    }

    private static Color Scoop_Tint(Type_Ice_Cream flavour) => flavour switch
    {
        Type_Ice_Cream.Socola => Color.FromBytes(0xB9, 0x8B, 0x6E),
        Type_Ice_Cream.Strawberry => Color.FromBytes(0xF4, 0xB6, 0xC2),
        _ => Color.FromBytes(0xFF, 0xF4, 0xE0),
    };

    /// <summary>A cone: empty at first (it stays in its place), filled it shows its flavour's scoop and can be eaten.</summary>
    private static void Add_Cone(SceneObject body)
    {
        var o = Object_Of(body);
        var food = body.AddComponent<Food_Ice_Cream_Controller>();
        food.m_Status_After_Click_Default = Status_Food.Not_Cook;
        food.m_Base_Object = o;
        var parent = o.m_Sprite?.Transform ?? body.Transform;
        var top = new SceneObject("Top", parent);
        top.Transform.LocalPosition = new Vector3(0f, Scoop_Height, 0f);
        var scoop = Add_Follow_Sprite(top, o, "food/ice_cream_top_0", 1);
        food.m_Obj_Top = top;
        food.m_Icon_Top = scoop;
        top.SetActive(false);
    }
}
