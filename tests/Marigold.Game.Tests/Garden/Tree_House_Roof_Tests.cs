using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// Whoever rides up into the tree house stands in it under its roof: the small and medium bodies fit under the
/// roof's lower edge, the tallest (huge bodies, hats and all) reach no higher than the roof, which is drawn in front
/// of them, so no head pokes through the roof into the sky.
/// </summary>
public sealed class Tree_House_Roof_Tests : IDisposable
{
    private readonly Scene_Test m_Test = new();

    public Tree_House_Roof_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        m_Test.Dispose();
    }

    /// <summary>How high the roof covers over its lower edge at its ends, where it is lowest (its picture's eaves).</summary>
    private const float Roof_Eaves_Above_Edge = 0.74f;

    [Fact]
    public void Every_default_character_riding_up_to_the_tree_house_stands_under_its_roof()
    {
        var host = m_Test.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        var tree = Elevator_Tree.Instance!;
        var floor = m_Test.Get(House_Garden_Tree.Key_Tree_House_Floor);
        var door = m_Test.Get(House_Garden_Tree.Key_Tree_Door).GetComponent<Door_Anim_Click>()!;
        var roof = World.Current.FindAll<SpriteRenderer>().Single(r => r.SceneObject.Name == "Tree_House_Roof");
        float edge = roof.Transform.Position.Y;
        var faults = new List<string>();
        var seen = new HashSet<Type_Body>();
        for (int slot = 0; slot < Character_Content.Count_Default; slot++)
        {
            var key = Characters.Character_Room.Key(Type_Character.Default, slot);
            DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)slot);
            m_Test.Look_At(-8f);
            House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-9.6f, -3.2f, 0f), -1);
            host.RunSeconds(1.5f);
            var c = m_Test.Get(key);
            var figure = c.GetComponent<Tile_Character>()!;
            var body = figure.Get_Type_Body();
            // One of each body size, and every huge one (the tallest hats are theirs).
            if (body != Type_Body.High && !seen.Add(body)) { Put_Away(c); continue; }
            seen.Add(body);

            if (door.m_Status_Object != Status_Object.On) door.Set_Status_Object(Status_Object.On, (Action?)null);
            host.RunSeconds(0.5f);
            var from = Touch_Script.Grab_Point(c);
            var at = tree.m_Elevator_Tree_Floor_1!.Transform.Position;
            m_Test.Touch.Drag_World(from, new Vector2(at.X, at.Y), steps: 8, hold_Seconds: 0.25f, settle_Seconds: 5f);
            if (c.Get_Obj_Parent() != floor)
            {
                faults.Add($"{body} {slot}: did not ride up ({Scene_Test.Name(c.Get_Obj_Parent())})");
                Put_Away(c);
                continue;
            }
            float top = c.Get_Collider_Drag_Object()!.GetComponent<Collider2D>()!.Bounds.Max.Y;
            float room = body == Type_Body.High ? edge + Roof_Eaves_Above_Edge : edge;
            if (top > room) faults.Add($"{body} {slot}: the head reaches {top:F2}, over the roof's {(body == Type_Body.High ? "eaves" : "lower edge")} at {room:F2}");
            var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
            int drawn_Roof = Array.IndexOf(list, roof);
            if (Array.IndexOf(list, figure.m_Spine) > drawn_Roof) faults.Add($"{body} {slot}: drawn over the roof");
            Put_Away(c);
        }
        Assert.Contains(Type_Body.High, seen);
        Assert.Contains(Type_Body.Medium, seen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Put_Away(Base_Object o) => (o.Get_Root() ?? o.Transform).SceneObject.SetActive(false);
}
