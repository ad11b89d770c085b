using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Seats;

/// <summary>
/// The seat description: which of its points an arriving character takes (a second one takes the point the first
/// does not occupy), which list each body size uses, and what it tells the character code.
/// </summary>
public sealed class Seat_Description_Tests
{
    public Seat_Description_Tests() => Log.WriteToConsole = false;

    /// <summary>A bench with two seat points at x -1 and +1 for medium bodies, one at x 5 for small ones and one at x 9 for huge.</summary>
    private static (Base_Object Bench, Object_Interact_With_Character Seat) Bench(int medium_Points = 2)
    {
        var bench = Make("Bench", null, Key(Type_Object.Room_Normal_F1_Bench));
        var seat = bench.SceneObject.AddComponent<Object_Interact_With_Character>();
        Transform Point(float x)
        {
            var t = new SceneObject("Pos_" + x, bench.Transform).Transform;
            t.LocalPosition = new Vector3(x, 0.5f, 0f);
            return t;
        }
        seat.m_Pos_Lie_Medium = medium_Points == 2 ? [Point(-1f), Point(1f)] : [Point(-1f)];
        seat.m_Pos_Lie_Small = [Point(5f)];
        seat.m_Pos_Lie_Huge = [Point(9f)];
        return (bench, seat);
    }

    [Theory]
    [InlineData(2, null, Type_Anim_Character.Sit, -1f)]                 // an empty bench: the first point
    [InlineData(2, -1f, Type_Anim_Character.Sit, 1f)]                   // one sits on the first: the second
    [InlineData(2, 1f, Type_Anim_Character.Eat_Sit, -1f)]               // one eats seated on the second: the first
    [InlineData(2, -1f, Type_Anim_Character.Lie, -1f)]                  // a character lying there does not count for a seat
    [InlineData(2, -1f, Type_Anim_Character.Idle, -1f)]                 // nor one standing
    [InlineData(1, -1f, Type_Anim_Character.Sit, -1f)]                  // a bench with one point always gives it
    public void A_second_character_takes_the_point_the_first_does_not_occupy(int points, float? first_At, Type_Anim_Character first_Pose, float expected_X)
    {
        using var scene = new Scene_Test();
        scene.Open_Fixture(update_Loop: false, sorting_Layers: false, sprite_Holder: false);
        var (bench, seat) = Bench(points);
        seat.m_Type_Anim_Character_Check = Type_Anim_Character.Sit;
        if (first_At is { } x)
        {
            var sitter = Test_Objects.Character("First", bench.m_Holder_Children, 1, first_Pose);
            sitter.Get_Root()!.LocalPosition = new Vector3(x + 0.1f, 0.4f, 0f);
        }
        scene.Host.Step();
        Assert.Equal(expected_X, seat.Get_Pos_Move_Auto_Character(Type_Body.Medium).X, 3);
    }

    [Fact]
    public void Each_body_size_takes_its_own_list_and_the_index_wraps_round_a_shorter_list()
    {
        using var scene = new Scene_Test();
        scene.Open_Fixture(update_Loop: false, sorting_Layers: false, sprite_Holder: false);
        var (bench, seat) = Bench();
        Test_Objects.Character("First", bench.m_Holder_Children, 1, Type_Anim_Character.Sit).Get_Root()!.LocalPosition = new Vector3(-1f, 0.5f, 0f);
        scene.Host.Step();
        Assert.Equal(1, seat.Get_Id_Pos_Character());
        Assert.Equal(5f, seat.Get_Pos_Move_Auto_Character(Type_Body.Small).X, 3);     // index 1 of one point: that point
        Assert.Equal(9f, seat.Get_Pos_Move_Auto_Character(Type_Body.High).X, 3);
    }

    [Fact]
    public void It_says_what_the_character_does_on_it_and_faces_right_unless_told()
    {
        using var scene = new Scene_Test();
        scene.Open_Fixture(update_Loop: false, sorting_Layers: false, sprite_Holder: false);
        var (_, seat) = Bench();
        seat.m_Target_Anim_Character = Type_Anim_Character.Idle_To_Lie;
        using var log = new LogCapture();
        Assert.Equal(Type_Anim_Character.Idle_To_Lie, seat.Get_Target_Anim_Character());
        Assert.Contains(log.Lines, l => l.Text.Contains("=====> Get_Target_Anim_Character", StringComparison.Ordinal));
        Assert.Equal(Type_Direction.Right, seat.Get_Type_Direction_Anim());
    }
}
