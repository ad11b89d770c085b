using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The food vending machine's buttons, each buying its good (at most twenty bought goods, the oldest puffing away),
/// and the ice machine, which blinks and drops ice into the cup on its tray (at most twenty-five pieces of ice).
/// </summary>
public static partial class House_Mall_F1_Props
{
    /// <summary>Bought goods and made ice take design ids from this one on, apart from the mall's own.</summary>
    public const Type_Sub_Object Design_Made = (Type_Sub_Object)1;

    /// <summary>The cups the ice machine fills.</summary>
    public static readonly Type_Object[] Cups_For_Ice = [Type_Object.Room_Mall_F1_Fruit_Cup, Type_Object.Room_Mall_F1_Cup_Coca];

    static partial void Register_Machines()
    {
        Add(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage, _ => Ensure_Vending_Manager());
        for (int i = 0; i < House_Mall_F1_Layout.Vending_Buttons.Length; i++)
        {
            var good = House_Mall_F1_Layout.Vending_Goods[i];
            var at = House_Mall_F1_Layout.Vending_Button_Place(i);
            Add(House_Mall_F1_Layout.Vending_Buttons[i], body => Add_Vending_Button(body, good, new Vector2(at.X, at.Y)));
            Add(good, body => Add_Made_Mark(body, Type_Machine_Manager.Food_Vending_Machine));
        }
        Add(Type_Object.Room_Mall_F1_Ice_Machine_Button, Add_Ice_Machine);
        Add(Type_Object.Room_Mall_F1_Ice, body => Add_Made_Mark(body, Type_Machine_Manager.House_Mall_F1_Machine_Ice));
        foreach (var cup in Cups_For_Ice) Add(cup, body => Add_Cup_Inside(body, cup));
    }

    private static void Add_Made_Mark(SceneObject body, Type_Machine_Manager manager)
    {
        // Only bought or made things join the manager's list: the mall's own are never puffed away.
        var mark = body.AddComponent<Item_Spawn_Object>();
        mark.m_Type_Machine_Manager = manager;
        mark.m_Is_Only_Made = true;
    }

    /// <summary>How many pieces of ice a cup takes.</summary>
    public const int Ice_In_A_Cup = 4;

    /// <summary>A cup takes ice to the bottom of its inside.</summary>
    private static void Add_Cup_Inside(SceneObject body, Type_Object cup)
    {
        var o = Object_Of(body);
        var inside = House_Mall_F1_Kinds.Table.Get_Top_Surface(cup)!.Value;
        var point = new SceneObject("Pos_Auto_Move", body.Transform);
        point.Transform.LocalPosition = new Vector3(inside.Centre_X, inside.Height, 0f);
        o.m_Pos_Default_Auto_Move.Add(point.Transform);
        o.m_Limit_Object_Auto_Move = Ice_In_A_Cup;
    }

    public static void Ensure_Vending_Manager()
    {
        if (Spawn_Object_Manager.instanceExists || World.CurrentOrNull == null) return;
        new SceneObject(nameof(Spawn_Object_Manager)).AddComponent<Spawn_Object_Manager>();
    }

    /// <summary>A button buys its good: it is made at the machine's tray and drops onto it.</summary>
    private static void Add_Vending_Button(SceneObject body, Type_Object good, Vector2 button_On_Machine)
    {
        var button = body.AddComponent<Vending_Button_Spawn>();
        button.m_Key_Spawner = new Model_Key_Object(good, Design_Made, 0);
        button.m_Is_Custom_Anim_Click = true;
        // The good falls from just over the tray at the machine's foot, under the glass and left of the panel.
        var tray = House_Mall_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage)[0];
        var drop = new SceneObject("Pos_Move_Object", body.Transform);
        drop.Transform.LocalPosition = new Vector3(tray.Centre_X - button_On_Machine.X, tray.Height + 0.3f - button_On_Machine.Y, 0f);
        button.m_Position_Move_Object = drop.Transform;
        var rest = new SceneObject("Pos_Tray", body.Transform);
        rest.Transform.LocalPosition = new Vector3(tray.Centre_X - button_On_Machine.X, tray.Height - button_On_Machine.Y, 0f);
        button.m_Pos_Tray = rest.Transform;
        button.m_Tray_Half_Width = MathF.Max(0f, tray.Width / 2f - 0.25f);
        Ensure_Vending_Manager();
    }

    /// <summary>The ice machine: its light and its button light up on a press; the ice falls from the nozzle into the cup.</summary>
    private static void Add_Ice_Machine(SceneObject body)
    {
        var o = Object_Of(body);
        var machine = body.AddComponent<Machine_Ice_Controller>();
        machine.m_Key_Ice = new Model_Key_Object(Type_Object.Room_Mall_F1_Ice, Design_Made, 0);
        machine.m_Target_Drop = o;
        // What the machine drops without a cup on its tray lands on the tray.
        var tray = House_Mall_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Mall_F1_Ice_Machine_Button)!.Value;
        var tray_Point = new SceneObject("Pos_Auto_Move", body.Transform);
        tray_Point.Transform.LocalPosition = new Vector3(tray.Centre_X, tray.Height, 0f);
        o.m_Pos_Default_Auto_Move.Add(tray_Point.Transform);
        machine.m_All_Key_Cup_Can_Hold_Ices = [.. Cups_For_Ice];
        var (_, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Ice_Machine_Button);
        var nozzle = new SceneObject("Pos_Start_Drop", body.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, max.Y - 0.55f, 0f);
        machine.m_Pos_Start_Drop = nozzle.Transform;
        var lit = new SceneObject("Bg_Btn_On", body.Transform);
        var lit_Sprite = lit.AddComponent<SpriteRenderer>();
        lit_Sprite.Sprite = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(Type_Object.Room_Mall_F1_Ice_Machine_Button) + ".on").Get_Sprite();
        lit_Sprite.SortingLayerName = Sorting_Layer_Names.Default;
        // Over the machine's own picture, which the house orders by its place along the wall.
        lit_Sprite.SortingOrder = House_Mall_F1_Layout.Order_Of_Height(House_Mall_F1_Room.Floor_Back_Y) + 5;
        lit.SetActive(false);
        machine.m_Bg_Btn_On = lit;
        machine.m_Bg_Btn_2_On = lit;
        machine.m_Light_Btn_2_On = lit;
        House_Template_Parts.Add_Machine_Button(body).m_Machine_Ice_Controller = machine;
    }
}
