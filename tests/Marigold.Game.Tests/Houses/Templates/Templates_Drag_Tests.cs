using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>Each template under the scene's drag manager: a press on its art picks it, and only what may be dragged follows.</summary>
public sealed class Templates_Drag_Tests
{
    public Templates_Drag_Tests() => Log.WriteToConsole = false;

    public static TheoryData<Type_Object> Template_Kinds()
    {
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Normal_F1_Templates.Kinds) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Template_Kinds))]
    public void A_press_on_the_art_of_a_draggable_object_picks_it_and_it_follows_the_finger_and_nothing_else_moves(Type_Object kind)
    {
        using var f = House_Fixture.Drag_Scene();
        var root = f.Host.World.Instantiate(House_Normal_F1_Templates.Get(kind)!);
        root.Transform.Position = new Vector3(0, -2, 0);
        var o = root.Transform.GetChild(0).GetComponent<Base_Object>()!;
        f.Host.Step();

        // Near a corner of the art (of an open door, of its first leaf where it is drawn), well inside it: the whole
        // art is the grab shape, not just its middle.
        var (min, max) = House_Normal_F1_Templates.Grab_Boxes(kind)[0];
        var at = new Vector2(min.X + 0.15f * (max.X - min.X), -2 + min.Y + 0.85f * (max.Y - min.Y));
        f.Down(at.X, at.Y);
        bool drags = House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind);
        // Doors are picked to be opened and shut; other fixed things are only tapped.
        if (drags || o.m_Is_Door) Assert.Same(o, f.Manager.m_Target_Start_Move);
        else Assert.Null(f.Manager.m_Target_Start_Move);

        f.Move(at.X + 1f, at.Y - 0.5f);
        f.Host.RunSeconds(0.2f);
        var moved = root.Transform.Position - new Vector3(0, -2, 0);
        if (drags)
        {
            Assert.True(f.Manager.m_Is_Holding_Object);
            Assert.Equal(1f, moved.X, 2);
            Assert.Equal(-0.5f, moved.Y, 2);
        }
        else
        {
            Assert.Equal(Vector3.Zero, moved);
        }
        f.Up(at.X + 1f, at.Y - 0.5f);
    }
}
