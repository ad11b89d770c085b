using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The griller of the mall's kitchen: its two plates (its left and right halves), and its four buttons: burgers,
/// hot dogs, pizza and chips, and a random one of the three.
/// </summary>
public static partial class House_Mall_F1_Props
{
    /// <summary>What each button makes on plate 0 and on plate 1; the last button picks one of the others.</summary>
    public static readonly (Type_Object[] Plate_0, Type_Object[] Plate_1)[] Griller_Foods =
    [
        ([Type_Object.Room_Mall_F1_Food_Hamburger], [Type_Object.Room_Mall_F1_Food_Hamburger_2]),
        ([Type_Object.Room_Mall_F1_Food_HotDog], [Type_Object.Room_Mall_F1_Food_HotDog]),
        ([Type_Object.Room_Mall_F1_Food_Pizza_H], [Type_Object.Room_Mall_F1_Food_Chips]),
    ];

    /// <summary>The plates' centres from the griller's pivot.</summary>
    public static readonly float[] Griller_Plate_X = [-0.4f, 0.4f];

    private static readonly List<Button_Spawn_Food> s_Griller_Buttons_Built = new();

    static partial void Register_Griller()
    {
        Add(Type_Object.Room_Mall_F1_Kitchen_Griller, Add_Griller);
        Add(Type_Object.Room_Mall_F1_Kitchen_Food_Button, Add_Griller_Button);
        var made = Griller_Foods.SelectMany(f => f.Plate_0.Concat(f.Plate_1)).Distinct();
        foreach (var kind in made) Add(kind, body => Add_Made_Mark(body, Type_Machine_Manager.Mall_Food_Driller));
    }

    private static void Add_Griller(SceneObject body)
    {
        var o = Object_Of(body);
        var griller = body.AddComponent<Mall_Griller_Controller>();
        var plate = House_Mall_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Mall_F1_Kitchen_Griller)!.Value;
        var point = new SceneObject("Pos_Auto_Move", body.Transform);
        point.Transform.LocalPosition = new Vector3(plate.Centre_X, plate.Height, 0f);
        o.m_Pos_Default_Auto_Move.Add(point.Transform);
        foreach (var x in Griller_Plate_X)
        {
            var spawn = new SceneObject("Pos_Spawn_Obj", body.Transform);
            spawn.Transform.LocalPosition = new Vector3(x, plate.Height + 0.6f, 0f);
            griller.m_Pos_Spawn_Obj.Add(spawn.Transform);
            griller.m_All_Griller.Add(o);
            griller.m_Order_Layer_Move.Add(House_Mall_F1_Layout.Order_Of_Height(House_Mall_F1_Room.Floor_Back_Y) + 3);
        }
    }

    /// <summary>The buttons of the griller in the order the house builds them: each one takes the next food set.</summary>
    private static void Add_Griller_Button(SceneObject body)
    {
        s_Griller_Buttons_Built.RemoveAll(b => !b.IsAlive());
        int index = s_Griller_Buttons_Built.Count % House_Mall_F1_Layout.Griller_Buttons;
        var button = body.AddComponent<Button_Spawn_Food>();
        button.m_Is_Custom_Anim_Click = true;
        if (index < Griller_Foods.Length)
        {
            foreach (var kind in Griller_Foods[index].Plate_0) button.m_Key_Spawner_Grill_1.Add(new Model_Key_Object(kind, Design_Made, 0));
            foreach (var kind in Griller_Foods[index].Plate_1) button.m_Key_Spawner_Grill_2.Add(new Model_Key_Object(kind, Design_Made, 0));
        }
        else button.m_Is_Btn_Random = true;
        var lit = new SceneObject("Bg_Active", body.Transform);
        var sprite = lit.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite_Reference(House_Mall_F1_Kinds.Get_Art_Name(Type_Object.Room_Mall_F1_Kitchen_Food_Button) + ".on").Get_Sprite();
        sprite.SortingLayerName = Sorting_Layer_Names.Default;
        sprite.SortingOrder = House_Mall_F1_Layout.Order_Of_Height(House_Mall_F1_Room.Floor_Back_Y) + 5;
        lit.SetActive(false);
        button.m_Bg_Active = lit;
        s_Griller_Buttons_Built.Add(button);
    }
}
