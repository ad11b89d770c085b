using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What hands out made objects: the bread bag gives slices, the potato basket potatoes, the duck paper box paper
/// (each kept to ten by the house's machine manager, the oldest puffing away), and the spaghetti bag gives six
/// portions and is then used up.
/// </summary>
public static partial class House_Normal_F1_Props
{
    /// <summary>Made pieces take this design id, apart from the house's own things of their kind.</summary>
    public const Type_Sub_Object Design_Made = (Type_Sub_Object)1;

    private static readonly (Type_Object Food, Type_Object Piece, bool Endless)[] s_Cut_Food =
    [
        (Type_Object.Room_Normal_F1_Food_Bread_Bag, Type_Object.Room_Normal_F1_Food_Bread, true),
        (Type_Object.Room_Normal_F1_Potato_Basket, Type_Object.Room_Normal_F1_Food_Potato, true),
        (Type_Object.Room_Normal_F1_Duck_Paper_Box, Type_Object.Room_Normal_F1_Duck_Paper, true),
        (Type_Object.Room_Normal_F1_Spaghetti_Bag, Type_Object.Room_Normal_F1_Spaghetti, false),
    ];

    private static readonly (Type_Object Kind, Type_Machine_Manager Manager)[] s_Made =
    [
        (Type_Object.Room_Normal_F1_Food_Bread, Type_Machine_Manager.House_Normal_Bread_Maker),
        (Type_Object.Room_Normal_F1_Food_Potato, Type_Machine_Manager.House_Normal_Potato_Maker),
        (Type_Object.Room_Normal_F1_Duck_Paper, Type_Machine_Manager.Room_Normal_F1_Duck_Paper_Box),
    ];

    static partial void Register_Spawners()
    {
        foreach (var (food, piece, endless) in s_Cut_Food) Add(food, body => Add_Cut_Food(body, food, piece, endless));
        foreach (var (kind, manager) in s_Made)
            Add(kind, body =>
            {
                // Only made pieces join the manager's list: the house's own loaf or potato is never puffed away.
                var mark = body.AddComponent<Item_Spawn_Object>();
                mark.m_Type_Machine_Manager = manager;
                mark.m_Is_Only_Made = true;
            });
    }

    /// <summary>The house's machine manager, made with the first thing that needs it in the scene.</summary>
    public static void Ensure_Machine_Manager()
    {
        if (Machine_House_Normal_F1_Controller.instanceExists || World.CurrentOrNull == null) return;
        new SceneObject(nameof(Machine_House_Normal_F1_Controller)).AddComponent<Machine_House_Normal_F1_Controller>();
    }

    private static void Add_Cut_Food(SceneObject body, Type_Object food, Type_Object piece, bool endless)
    {
        var cut = body.AddComponent<Spawn_Piece_Food>();
        cut.m_Is_Skip_Countdown = endless;
        cut.m_Key_Piece_Spawner = new Model_Key_Object(piece, Design_Made, 0);
        cut.m_Is_Custom_Anim_Click = true;
        cut.m_Live_Data_Load_Done = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Load_Data_Done);
        var (_, max) = House_Normal_F1_Templates.Art_Box(food);
        var top = new SceneObject("Pos_Move_Object", body.Transform);
        top.Transform.LocalPosition = new Vector3(0f, max.Y, 0f);
        cut.m_Position_Move_Object = top.Transform;
        if (endless) Ensure_Machine_Manager();
    }
}
