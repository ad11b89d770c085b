/*
 * Checks the custom house by launching it twice over one data folder, changing the room in the
 * first run and reading it back in the second. One test does this with a sofa, another with wall
 * and floor paint, which go through `Custom_House_Paint` and are read from the scene's renderers.
 * The last needs a single launch, as it compares which picture and tint each paint id gives.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>The custom house opened in the real game: an empty room that keeps what is built in it and its paint.</summary>
public sealed class Custom_House_Scene_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    [Fact]
    public void The_empty_house_opens_with_its_areas_and_keeps_a_built_prop_across_a_new_run()
    {
        var host = m_House.Launch();
        var dm = Data_Manager.Instance!;
        Assert.True(dm.Get_Is_Data_Load_Done());
        Assert.Equal(Type_House.House_Custom, DataSaved.Get_Curr_Type_House());
        var manager = Custom_House_Manager.Instance!;
        Assert.Equal(new Vector2(House_Custom_Room.Wall_Area_Max_X, House_Custom_Room.Wall_Area_Max_Y), manager.Get_Object_Wall()!.Get_Pos_Top_Right());
        Assert.Equal(new Vector2(House_Custom_Room.Carpet_Area_Min_X, House_Custom_Room.Carpet_Area_Min_Y), manager.Get_Object_Floor()!.Get_Pos_Bottom_Left());
        Assert.Empty(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa));

        // The height asked for is 0, but where the sofa ends up is decided by the house, so the
        // test reads the position after 90 steps and compares the next run with that.
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Lazy_Sofa, new Vector3(3f, 0f, 0f), false);
        host.Step(90);
        var sofa = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa));
        float x = sofa.Transform.Position.X, y = sofa.Transform.Position.Y;
        // The sofa must stand within the depth of the floor; the extra 0.01 lets a float error
        // pass at the back edge.
        Assert.InRange(y, House_Custom_Room.Floor_Front_Y, House_Custom_Room.Floor_Back_Y + 0.01f);

        m_House.Launch();
        var again = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Lazy_Sofa));
        // Precision 2 rounds both values to two decimals, so a tiny change on the way through the
        // save does not fail the test.
        Assert.Equal(x, again.Transform.Position.X, 2);
        Assert.Equal(y, again.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_new_wallpaper_and_floor_paint_the_room_and_are_there_at_the_next_run()
    {
        m_House.Launch();
        var paint = Custom_House_Paint.Instance!;
        Assert.True(paint.Set_Wall(3));
        Assert.True(paint.Set_Floor(1));
        // Ids run from 0 to Count - 1, so Count is the first one too high and -1 the first too
        // low. Both are refused with false, and the 3 and 1 set before must survive, as the next
        // run shows.
        Assert.False(paint.Set_Wall(Data_Paint_Build.Walls.Count));
        Assert.False(paint.Set_Floor(-1));

        m_House.Launch();
        paint = Custom_House_Paint.Instance!;
        Assert.Equal(3, paint.Get_Id_Wall());
        var wall = World.Current.FindAll<SpriteRenderer>().First(r => r.SceneObject.Name == "Wall");
        var floor = World.Current.FindAll<SpriteRenderer>().First(r => r.SceneObject.Name == "Floor");
        Assert.Equal(Data_Paint_Build.Walls[3].m_Color, wall.Color);
        Assert.Equal(Data_Paint_Build.Floors[1].m_Color, floor.Color);
    }

    /// <summary>A wallpaper tints the patterned wall and a plain paint a plain one; a floor colour shows on light boards, the first floor is the boards' own.</summary>
    [Theory]
    [InlineData(2, 0, "/wall", "/floor")]
    [InlineData(Data_Paint_Build.Count_Wallpaper + 1, 3, "/wall_plain", "/floor_plain")]
    public void Each_paint_shows_its_colour_on_the_picture_it_is_made_for(int wall_Id, int floor_Id, string wall_Art, string floor_Art)
    {
        m_House.Test.Use_Stand_In_Art();
        m_House.Launch();
        var paint = Custom_House_Paint.Instance!;
        Assert.True(paint.Set_Wall(wall_Id));
        Assert.True(paint.Set_Floor(floor_Id));
        var renderers = World.Current.FindAll<SpriteRenderer>();
        Assert.All(renderers.Where(r => r.SceneObject.Name == "Wall"), r =>
        {
            // The slash matters: "/wall_plain" does not end in "/wall", so the patterned and plain
            // pictures cannot be mistaken for each other. The first id past the wallpapers' range,
            // Count_Wallpaper + 1 here, must switch to the plain one.
            Assert.EndsWith(wall_Art, r.Sprite!.Name);
            Assert.Equal(Data_Paint_Build.Walls[wall_Id].m_Color, r.Color);
        });
        Assert.All(renderers.Where(r => r.SceneObject.Name is "Floor" or "Floor_Front"), r =>
        {
            // The front strip follows the main floor's picture: "/floor_plain" turns into
            // "/floor_front_plain" for `Floor_Front`.
            Assert.EndsWith(r.SceneObject.Name == "Floor" ? floor_Art : floor_Art.Replace("floor", "floor_front"), r.Sprite!.Name);
            // White is the neutral tint, which leaves the boards in their own colours for floor 0.
            Assert.Equal(floor_Id == 0 ? Color.White : Data_Paint_Build.Floors[floor_Id].m_Color, r.Color);
        });
    }
}
