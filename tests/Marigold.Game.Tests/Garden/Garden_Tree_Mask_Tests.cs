using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The ladders stand free beside the trunk: a rider on them is seen whole, head and hair included.</summary>
public sealed class Garden_Tree_Mask_Tests : IDisposable
{
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    [Fact]
    public void A_rider_anywhere_on_either_ladder_lies_wholly_inside_the_mask_of_its_rail()
    {
        var host = m_Garden.Launch();
        var tree = Elevator_Tree.Instance!;
        var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)1, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)1);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-9.6f, -3.2f, 0), -1);
        host.RunSeconds(2f);
        var c = Garden_Host.Find(key)!;
        var foot = c.Get_Pos_Foot();
        var low = c.Get_Pos_Bottom_Left() - new Vector2(foot.X, foot.Y);
        var high = c.Get_Pos_Top_Right() - new Vector2(foot.X, foot.Y);
        Assert.True(high.Y - low.Y > 1f, "the rider's box is " + low + ".." + high);

        var masks = tree.GetComponentsInChildren<SpriteMask>();
        Assert.Equal(2, masks.Length);
        // The points each ride passes along its ladder, from the lawn door to the tree house floor and back.
        var up = tree.m_Elevator_Tree_Floor_1!;
        var down = tree.m_Elevator_Tree_Floor_2!;
        foreach (var (from, to) in new[] { (up.m_Pos_Auto_Move!, up.m_Pos_Auto_Move_1!), (down.m_Pos_Auto_Move!, down.m_Pos_Auto_Move_1!) })
        {
            var rail = masks.OrderBy(m => MathF.Abs(m.Transform.Position.X - from.Position.X)).First();
            // The shape fills its picture; without pictures (a run with no art) it is the one-unit square it is drawn as.
            var half = new Vector2(rail.Transform.LocalScale.X, rail.Transform.LocalScale.Y) * (rail.Sprite?.Size ?? Vector2.One) / 2f;
            var centre = new Vector2(rail.Transform.Position.X, rail.Transform.Position.Y);
            var (min, max) = (centre - half, centre + half);
            for (int i = 0; i <= 10; i++)
            {
                var at = Vector3.Lerp(from.Position, to.Position, i / 10f);
                var (bl, tr) = (new Vector2(at.X, at.Y) + low, new Vector2(at.X, at.Y) + high);
                Assert.True(bl.X >= min.X && tr.X <= max.X && bl.Y >= min.Y && tr.Y <= max.Y,
                    $"a rider at {bl}..{tr} is cut by the mask {min}..{max}");
            }
        }
    }
}
