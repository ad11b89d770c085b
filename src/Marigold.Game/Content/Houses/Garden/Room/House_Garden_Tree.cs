using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The big tree as a lift: its two entrances (on the lawn at the foot of the left rail, and in the tree house at the
/// top of the right one), the points each ride passes, the masks of the rails inside which a rider is drawn, and the
/// tree that holds the ride lock.
/// </summary>
public static class House_Garden_Tree
{
    public static readonly Model_Key_Object Key_Tree_House_Floor = new(Type_Object.Room_Normal_F1_Garden_Floor_Tree_House, 0, 0);

    /// <summary>The tree's door, the tree house's: the lift rides up only while it stands open.</summary>
    public static readonly Model_Key_Object Key_Tree_Door = new(Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, 0, 0);

    /// <summary>Where things stand on the tree house floor.</summary>
    public static float Tree_House_Surface_Y => House_Garden_Room.Tree_House_Floor_Y +
        (House_Garden_Kinds.Table.Get_Top_Surface(Type_Object.Room_Normal_F1_Garden_Floor_Tree_House)?.Height ?? 0f);

    public const float Lawn_Door_Y = -2.3f;

    /// <summary>The shape inside which a rider of the tree is drawn.</summary>
    public const string Art_Mask = House_Garden_Scenery.Art_Folder + "elevator_mask";
    public static readonly Vector2 Entrance_Size = new(1.3f, 1.8f);

    /// <summary>How wide the shape a rider is seen inside is, how far it reaches below the lawn door and above the tree house floor.</summary>
    public const float Mask_Width = 2.4f;
    public const float Mask_Below_Door = 0.6f;
    public const float Mask_Above_Floor = 3.4f;

    public static Elevator_Tree Build(Transform parent)
    {
        var root = new SceneObject("Elevator_Tree", parent);
        var tree = root.AddComponent<Elevator_Tree>();
        tree.m_Live_Data_Drag_Drop = Bool_Global_Variable.Asset(House_Normal_F1_Scene.Name_Signal_Start_Drag_Drop);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Static;
        body.Simulated = false;
        tree.m_RB = body;

        float left = House_Garden_Room.Elevator_Left_X, right = House_Garden_Room.Elevator_Right_X, top = Tree_House_Surface_Y;
        // Up from the lawn by the left rail: in at its foot, up inside it, out onto the tree house floor.
        var up = Entrance(root.Transform, "Elevator_Tree_Floor_1", new Vector2(left, Lawn_Door_Y + 0.6f)).AddComponent<Elevator_Tree_Floor_1>();
        up.m_Direction_Door = Type_Direction.Right;
        up.m_Pos_Auto_Move = Point(root.Transform, "Pos_Up_Door", left, Lawn_Door_Y);
        up.m_Pos_Auto_Move_1 = Point(root.Transform, "Pos_Up_Top", left, top);
        up.m_Pos_Auto_Move_2 = Point(root.Transform, "Pos_Up_Out", left + 1.4f, top);
        up.m_Key_Target_Move = Key_Tree_House_Floor;
        up.m_Key_Door = Key_Tree_Door;
        tree.m_Elevator_Tree_Floor_1 = up;

        // Down from the tree house by the right rail: in at its top, down inside it, out onto the lawn beside it.
        var down = Entrance(root.Transform, "Elevator_Tree_Floor_2", new Vector2(right - 0.4f, top + 0.8f)).AddComponent<Elevator_Tree_Floor_2>();
        down.m_Direction_Door = Type_Direction.Right;
        down.m_Pos_Auto_Move = Point(root.Transform, "Pos_Down_Door", right, top);
        down.m_Pos_Auto_Move_1 = Point(root.Transform, "Pos_Down_Bottom", right, Lawn_Door_Y);
        down.m_Pos_Auto_Move_2 = Point(root.Transform, "Pos_Down_Out", right + 1.0f, Lawn_Door_Y - 0.3f);
        down.m_Key_Door = Key_Tree_Door;
        tree.m_Elevator_Tree_Floor_2 = down;

        // The ladders stand free beside the trunk, so nothing of the picture hides a rider on them: the shape it is
        // seen inside spans the whole ladder, wide enough for a rider's arms and hair and from below the lawn door to
        // a rider's height above the tree house floor. The shape is a square of one unit, stretched to that.
        foreach (var x in new[] { left, right })
        {
            var mask = new SceneObject("Mask_Rail", root.Transform).AddComponent<SpriteMask>();
            mask.Sprite = House_Normal_F1_Scenery.Art(Art_Mask);
            float bottom = Lawn_Door_Y - Mask_Below_Door, top_Of_Mask = top + Mask_Above_Floor;
            mask.Transform.Position = new Vector3(x, (bottom + top_Of_Mask) / 2f, 0f);
            mask.Transform.LocalScale = new Vector3(Mask_Width, top_Of_Mask - bottom, 1f);
        }
        return tree;
    }

    private static SceneObject Entrance(Transform parent, string name, Vector2 at)
    {
        var so = new SceneObject(name, parent);
        so.Transform.Position = new Vector3(at, 0f);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = Entrance_Size;
        return so;
    }

    private static Transform Point(Transform parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = new Vector3(x, y, 0f);
        return t;
    }
}
