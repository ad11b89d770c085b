/*
 * Sets up a toilet paper box over the table for the tests to tap. The callback registers the paper
 * piece's template before the box exists; the box is then built inactive, given its pictures,
 * roll, spawn point and cap, linked to its button and activated, and two steps let it start. A tap
 * on Button makes Box spawn a Piece, which Pieces finds again in the world.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>
/// A room with a toilet paper box above the table (which receives the pieces): the box holds a roll, its button
/// makes a piece at (-4, 1.5) that moves down onto the table.
/// </summary>
internal sealed class Toilet_Paper_Room : IDisposable
{
    /// <summary>
    /// The last number tells the pieces apart: the tests find the first piece made under 0 and
    /// later ones under higher numbers.
    /// </summary>
    public static readonly Model_Key_Object Piece = new(Type_Object.Room_Normal_F1_Scrap_Paper, (Type_Sub_Object)3, 0);

    public readonly Drag_Room Room;
    public readonly Toilet_Paper_Box Box;
    public readonly Btn_Toilet_Paper_On_Click Button;
    public readonly SceneObject Roll;

    /// <summary>
    /// max is the most pieces the box keeps; a test lowers it to 2 to reach the cap with three
    /// taps.
    /// </summary>
    public Toilet_Paper_Room(string? dataDirectory = null, int max = 20)
    {
        Room = new Drag_Room(h =>
        {
            new SceneObject("House_Controller").AddComponent<House_Controller>().m_Type_House = House_Fixture.House_Kind;
            h.Prefaps.Register(Piece.m_Type_Object, Prop_Builder.Template("Paper", holds: false, body =>
            {
                var o = body.GetComponent<Base_Object>()!;
                o.m_Sprite!.Sprite = Art("Paper");
                o.m_Point_Check_Inside_Object!.LocalPosition = Vector3.Zero;
                o.m_Is_Allow_Drag_And_Drop = true;
                o.m_Pos_Bottom_Left = Prop_Builder.Mark(o, "BL", -0.25f, 0);
                o.m_Pos_Top_Right = Prop_Builder.Mark(o, "TR", 0.25f, 0.4f);
                Add_Watch(o);
                Add_Grab(o, new Vector2(0.5f, 0.4f), new Vector2(0, 0.2f));
                // Marks the piece as the work of this maker. The tests expect the box to list the
                // restored pieces again on a later visit.
                body.AddComponent<Item_Spawn_Object>().m_Type_Machine_Manager = Type_Machine_Manager.House_Normal_Toilet_Paper_Maker;
            }));
        }, dataDirectory);

        var so = new SceneObject("Toilet_Paper_Box");
        // Inactive while its fields are filled, so the box does not become active before its roll,
        // pictures and points exist.
        so.SetActive(false);
        so.Transform.Position = new Vector3(-4, 2.5f, 0);
        Box = so.AddComponent<Toilet_Paper_Box>();
        Box.m_Icon = so.AddComponent<SpriteRenderer>();
        Box.m_Icon.Sprite = Art("Box_Loaded");
        Box.m_Icon_State_On = Art("Box_Loaded");
        Box.m_Icon_State_Off = Art("Box_Empty");
        Box.m_Holder_Children = new SceneObject("Holder_Children", so.Transform).Transform;
        // The roll is a child of the holder, and that is what makes the box loaded: destroying it
        // turns the box to its empty look.
        Roll = new SceneObject("Roll", Box.m_Holder_Children);
        Box.m_Key_Parent = House_Fixture.Table;
        Box.m_Key_Spawner = Piece;
        // Both points are local to the box at (-4, 2.5), so a piece appears at y 1.5 and heads for
        // y 2.5 - 3.8 = -1.3.
        Box.m_Pos_Spawn = Point(so, "Pos_Spawn", 0, -1f);
        Box.m_Pos_Target_Drop = Point(so, "Pos_Target_Drop", 0, -3.8f);
        // The tests expect a landed piece to have this same order stored.
        Box.m_Order_Layer_Move = 15;
        Box.m_Max_Object = max;
        var button = new SceneObject("Button", so.Transform);
        button.Transform.LocalPosition = new Vector3(0.7f, 0.3f, 0);
        button.AddComponent<SpriteRenderer>().Sprite = Art("Button");
        Button = button.AddComponent<Btn_Toilet_Paper_On_Click>();
        Button.m_Toilet_Paper_Box = Box;
        so.SetActive(true);
        Host.Step(2);
    }

    public HeadlessHost Host => Room.Host;

    /// <summary>
    /// Matches the kind alone, so pieces of different numbers are found together; objects that have
    /// no key yet are skipped.
    /// </summary>
    public List<Base_Object> Pieces() =>
        Host.World.FindAll<Base_Object>().Where(o => o.Get_Model_Key_Object()?.m_Type_Object == Piece.m_Type_Object).ToList();

    private static Transform Point(SceneObject parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent.Transform).Transform;
        t.LocalPosition = new Vector3(x, y, 0);
        return t;
    }

    public static Sprite? Art(string name) => new Sprite_Reference("props/toilet_paper/" + name).Get_Sprite();

    public void Dispose() => Room.Dispose();
}
