/*
 * Tests Custom_House_Manager's bounds checks and light switching in a bare scene. One overload of
 * Check_Overlap_Bound takes the rectangle's corners directly, so the table of cases pins the
 * geometry alone; the other picks the wall or floor rectangle from the kind of piece, which needs
 * m_Object_Wall and m_Object_Floor set first through Area. The light test hands the manager a
 * Test_Light and reads back the colour written to it. Each test builds its own scene and manager
 * and shares only the constant rectangle.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Controllers;

public sealed class Custom_House_Tests
{
    private sealed class Test_Light : I_Light_Global
    {
        public Color color { get; set; }
    }

    // The rectangle runs from (0, 0) to (10, 5).
    private static readonly Vector2 s_Top_Right = new(10, 5), s_Bottom_Left = new(0, 0);

    /// <summary>
    /// Each row gives the side asked, the box's top right and bottom left corners, and the answer.
    /// A gap of 10 - 9.8 = 0.2 to the right edge answers Right, while 10 - 9.7 = 0.3 answers None.
    /// The Bottom row also has a gap of 0.3 and answers None, although that box is 1.7 high.
    /// Top_Left answers None even for a box outside on all four sides.
    /// </summary>
    [Theory]
    [InlineData(Type_Direction.Right, 9.8f, 2f, 8.8f, 1f, Type_Direction.Right)]    // within a quarter of the right edge
    [InlineData(Type_Direction.Right, 9.7f, 2f, 8.7f, 1f, Type_Direction.None)]
    [InlineData(Type_Direction.Left, 1.2f, 2f, 0.2f, 1f, Type_Direction.Left)]
    [InlineData(Type_Direction.Top, 3f, 4.8f, 2f, 3f, Type_Direction.Top)]
    [InlineData(Type_Direction.Bottom, 3f, 2f, 2f, 0.3f, Type_Direction.None)]
    [InlineData(Type_Direction.All, 9.9f, 4.9f, 8.9f, 0.1f, Type_Direction.None)]   // all sides: no margin
    [InlineData(Type_Direction.All, 10.1f, 5.1f, -0.1f, -0.1f, Type_Direction.Top)] // top is asked first
    [InlineData(Type_Direction.None, 10.1f, 4f, -0.1f, 1f, Type_Direction.Right)]   // then right, then left
    [InlineData(Type_Direction.None, 9f, 4f, 1f, -0.1f, Type_Direction.Bottom)]
    [InlineData(Type_Direction.Top_Left, 20f, 20f, -5f, -5f, Type_Direction.None)]
    public void A_box_overlaps_the_rectangle_on_the_side_asked_or_the_first_side_it_sticks_out(
        Type_Direction asked, float trX, float trY, float blX, float blY, Type_Direction expected)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        Assert.Equal(expected, manager.Check_Overlap_Bound(asked, s_Top_Right, s_Bottom_Left, new Vector2(trX, trY), new Vector2(blX, blY)));
    }

    /// <summary>
    /// Takes the top right corner first. The corners are child transforms, as the manager reads an
    /// area's rectangle from these two markers.
    /// </summary>
    private static Base_Object Area(float trX, float trY, float blX, float blY)
    {
        var so = new SceneObject("Area");
        var o = so.AddComponent<Base_Object>();
        o.m_Pos_Top_Right = new SceneObject("TR", so.Transform).Transform;
        o.m_Pos_Top_Right.Position = new Vector3(trX, trY, 0);
        o.m_Pos_Bottom_Left = new SceneObject("BL", so.Transform).Transform;
        o.m_Pos_Bottom_Left.Position = new Vector3(blX, blY, 0);
        return o;
    }

    [Fact]
    public void Wall_pieces_are_bounded_by_the_wall_carpets_by_the_floor_and_other_areas_by_nothing()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        // The wall spans y 5 to 10 and the floor y 0 to 4, so one piece can be inside the first
        // and outside the second.
        manager.m_Object_Wall = Area(10, 10, 0, 5);
        manager.m_Object_Floor = Area(10, 4, 0, 0);
        var piece = (TR: new Vector2(3, 7), BL: new Vector2(2, 6));   // on the wall, above the floor
        Assert.Equal(Type_Direction.None, manager.Check_Overlap_Bound(Type_Direction.All, Type_Arae_Build.Wall, piece.TR, piece.BL));
        // The piece's top, 7, is above the floor's top, 4, so the same box that fits the wall now
        // sticks out.
        Assert.Equal(Type_Direction.Top, manager.Check_Overlap_Bound(Type_Direction.All, Type_Arae_Build.Carpet, piece.TR, piece.BL));
        Assert.Equal(Type_Direction.None, manager.Check_Overlap_Bound(Type_Direction.All, Type_Arae_Build.Floor, piece.TR, piece.BL));
        Assert.Equal(Type_Direction.None, manager.Check_Overlap_Bound(Type_Direction.All, Type_Arae_Build.All, new Vector2(99, 99), piece.BL));
        // Opposite sides swap, and All starts again at Left.
        Assert.Equal(
            [Type_Direction.Right, Type_Direction.Left, Type_Direction.Bottom, Type_Direction.Top, Type_Direction.Left],
            new[] { Type_Direction.Left, Type_Direction.Right, Type_Direction.Top, Type_Direction.Bottom, Type_Direction.All }.Select(manager.Get_Next_Direction_Overlap));
    }

    [Fact]
    public void The_build_screen_tints_the_light_and_leaving_it_restores_the_normal_colour()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var manager = new SceneObject("Custom").AddComponent<Custom_House_Manager>();
        var light = new Test_Light();
        manager.m_Light_Global = light;
        // The two colours must differ, or the second check would pass with the build tint still
        // on.
        manager.m_Color_Light_In_Build = new Color(0.5f, 0.5f, 0.6f, 1f);
        manager.m_Color_Light_Normal = new Color(1f, 1f, 1f, 1f);
        manager.Change_Light_Global(true);
        Assert.Equal(manager.m_Color_Light_In_Build, light.color);
        manager.Change_Light_Global(false);
        Assert.Equal(manager.m_Color_Light_Normal, light.color);
    }
}
