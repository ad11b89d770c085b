/*
 * Places a character slightly below a piece of furniture's foot, which puts it in front, and
 * checks two orders there: the draw list and what a press picks up. The first test presses one
 * point that the grab areas of both share, found by Overlap; the second presses a grid of points
 * over the hair collider. A fresh room is opened for each case, and the camera is turned to the
 * furniture before the character is placed.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Faults;

/// <summary>
/// A character standing in front of furniture is drawn over all of it, the furniture's doors included, and a press
/// where both are takes the character.
/// </summary>
public sealed class Press_Order_Tests
{
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator)]    // its doors
    [InlineData(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet)]           // its cupboard doors
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves)]             // its closet
    [InlineData(Type_Object.Room_Normal_F1_Bed_Closet)]
    [InlineData(Type_Object.Room_Normal_F1_Lazy_Sofa_1)]
    public void A_character_before_furniture_is_drawn_over_it_and_a_press_there_takes_the_character(Type_Object furniture_Kind)
    {
        using var room = new Character_Room().Open();
        var furniture = room.Room.Get(furniture_Kind);
        var foot = furniture.Get_Root()!.Position;
        room.Room.Look_At(foot.X);
        var character = Character_Room.Object_Of(room.Place(Type_Character.Default, 0, new Vector2(foot.X, foot.Y - 0.6f)));

        // Every part of the furniture (its body and what hangs in it) is drawn before the character.
        var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
        // A later index is drawn on top. A character missing from the list would give -1, and no
        // part could then come before it, so the check fails rather than passing.
        int drawn = Array.IndexOf(list, character.GetComponent<Tile_Character>()!.m_Spine);
        foreach (var part in furniture.Get_First_Level_Children(true).Where(p => p.m_Is_Door).Append(furniture))
            Assert.True(Array.IndexOf(list, part.m_Sprite) < drawn, $"{Scene_Test.Name(part)} is drawn over the character in front of it");

        // Pressing where only the character is would say nothing about which of the two wins.
        var press = Overlap(character, furniture);
        Assert.True(press != null, "the character does not stand before the furniture");
        var took = room.Room.Touch.Press(press!.Value);
        Assert.True(character == took, $"the press took {Scene_Test.Name(took)}");
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_TV, Type_Character.Default)]
    [InlineData(Type_Object.Room_Normal_F1_TV, Type_Character.User)]
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves, Type_Character.NPC)]
    public void A_press_on_the_head_or_hair_of_a_character_before_furniture_takes_the_character(Type_Object behind_Kind, Type_Character type)
    {
        using var room = new Character_Room().Open();
        var behind = room.Room.Get(behind_Kind);
        var foot = behind.Get_Root()!.Position;
        room.Room.Look_At(foot.X);
        // Standing in front of the shelves the TV stands on, its head before the TV.
        var shelves = behind_Kind == Type_Object.Room_Normal_F1_TV ? behind.Get_Obj_Parent()! : behind;
        var c = room.Place(type, 0, new Vector2(foot.X, shelves.Get_Root()!.Position.Y - 0.4f));
        var character = Character_Room.Object_Of(c);
        var hair = character.SceneObject.GetComponentsInChildren<Collider2D>().First(k => k.SceneObject.Name == "Collider_Detect_Hair").Bounds;
        var misses = new List<string>();
        // Five columns from 30% to 70% of the width and four rows from 20% to 80% of the height,
        // 20 presses in all. With Min.X 1 and Max.X 2, i = 3 gives x = 1.3.
        for (int i = 3; i <= 7; i++)
            for (int j = 2; j <= 8; j += 2)
            {
                var p = new Vector2(hair.Min.X + (hair.Max.X - hair.Min.X) * i / 10f, hair.Min.Y + (hair.Max.Y - hair.Min.Y) * j / 10f);
                var took = room.Room.Touch.Press(p);
                if (took != character) misses.Add($"{p} took {Scene_Test.Name(took)}");
                room.Room.Touch.Up_World(p);
                room.Host.RunSeconds(0.5f);
            }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    /// <summary>A point of the character's grab area that the furniture's covers too, from the top down.</summary>
    private static Vector2? Overlap(Base_Object character, Base_Object furniture)
    {
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        // The owner is compared too, so a grab collider below the character that belongs to
        // something else is passed over.
        var b = character.SceneObject.GetComponentsInChildren<Collider2D>()
            .First(k => k.SceneObject.Layer == grab_Layer && k.GetComponent<Collider_Drag_Object>()?.m_Base_Object == character).Bounds;
        // j is the tenths of the height, from 9 down to 1, so the point returned is the highest
        // shared one on this grid, and the leftmost in its row.
        for (int j = 9; j >= 1; j--)
            for (int i = 1; i < 10; i++)
            {
                var p = new Vector2(b.Min.X + (b.Max.X - b.Min.X) * i / 10f, b.Min.Y + (b.Max.Y - b.Min.Y) * j / 10f);
                var hit = Physics2D.OverlapPointAll(p, grab).Select(h => h.GetComponent<Collider_Drag_Object>()?.m_Base_Object).ToList();
                if (hit.Contains(character) && hit.Contains(furniture)) return p;
            }
        return null;
    }

    /// <summary>
    /// The layer's number, for comparing with a SceneObject's Layer; the local grab in Overlap is
    /// the mask with that bit set, as the physics query needs.
    /// </summary>
    private const int grab_Layer = Collider_Drag_Object.Layer_Collider_Drag;
}
