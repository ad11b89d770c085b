/*
 * Checks the tables behind the build menu: which sub tabs each main tab shows, which items a sub
 * tab lists, and how those lists are looked up. Items come in two sorts, told apart by m_Id_Paint:
 * a negative id means the item builds a prop, while an id from 0 up points into a paint table and
 * goes with Type_Object.None. The catalogue is compared with the prefab slots, the prop families,
 * the sprite names and the SVG files on disk, so an added prop item has to agree with all of them.
 * Each test creates its own tables and none depends on another having run.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

public class BuildCatalogueTests
{
    /// <summary>
    /// Total and -1 are not tabs of their own, so their rows expect Chair, the same first sub tab
    /// as Guestroom. The other rows pin the first entry, so reordering a tab's list fails here.
    /// </summary>
    [Theory]
    [InlineData(Type_Tab_Build_Main.Guestroom, Type_Tab_Build_Sub.Chair)]
    [InlineData(Type_Tab_Build_Main.Total, Type_Tab_Build_Sub.Chair)]
    [InlineData((Type_Tab_Build_Main)(-1), Type_Tab_Build_Sub.Chair)]
    [InlineData(Type_Tab_Build_Main.Kitchen, Type_Tab_Build_Sub.Fridge)]
    [InlineData(Type_Tab_Build_Main.Toilet, Type_Tab_Build_Sub.Mirror)]
    [InlineData(Type_Tab_Build_Main.Bedroom, Type_Tab_Build_Sub.Bed)]
    [InlineData(Type_Tab_Build_Main.Paint, Type_Tab_Build_Sub.Wallpaper)]
    public void Each_main_tab_has_its_sub_tabs_and_any_other_value_the_guestroom_s(Type_Tab_Build_Main main, Type_Tab_Build_Sub first)
    {
        var tabs = Build_Content.Create_Data_Tab_Build();
        Assert.Equal(first, tabs.Get_Data_Type_Tab_Build_Sub(main)[0]);
        // An equal first entry could also come from a separate list that merely starts alike, so
        // the fallback has to be the very Guestroom list object.
        if (main is Type_Tab_Build_Main.Total or < 0)
            Assert.Same(tabs.m_Type_Tab_Build_Sub_Guestroom, tabs.Get_Data_Type_Tab_Build_Sub(main));
    }

    [Fact]
    public void Every_sub_tab_sits_under_one_main_tab_that_shows_at_most_six()
    {
        var tabs = Build_Content.Create_Data_Tab_Build();
        // Total is left out because its lookup gives the Guestroom list again, which would count
        // those sub tabs twice in the comparison at the end.
        var all = Enum.GetValues<Type_Tab_Build_Main>().Where(m => m != Type_Tab_Build_Main.Total)
            .Select(tabs.Get_Data_Type_Tab_Build_Sub).ToList();
        Assert.All(all, list => Assert.InRange(list.Count, 1, 6));
        // The rooms no prop of the game fits stay out; every other sub tab sits under exactly one main tab.
        Type_Tab_Build_Sub[] absent = [Type_Tab_Build_Sub.Bathtub, Type_Tab_Build_Sub.Toilet, Type_Tab_Build_Sub.Washstand, Type_Tab_Build_Sub.Washing_Machine];
        // Both sides are in enum order and duplicates are kept on the right, so the comparison
        // fails for a sub tab that is missing as well as for one that sits under two main tabs.
        Assert.Equal(Enum.GetValues<Type_Tab_Build_Sub>().Except(absent), all.SelectMany(l => l).Order());
    }

    [Fact]
    public void Items_build_real_props_of_their_sub_tab_with_the_prop_s_picture()
    {
        var catalogue = Build_Content.Create_Data_Item_Sub_Build_Manager();
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        Assert.Equal(Enum.GetValues<Type_Tab_Build_Sub>().Length, catalogue.m_All_Data_Item_Sub_Builds.Length);
        Assert.Equal(Type_Object.Room_Normal_F1_Bed, catalogue.Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.Bed)?.Get_Model_Item_Build(0)?.m_Type_Object);
        Assert.Equal(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator,
            catalogue.Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.Fridge)?.Get_Model_Item_Build(0)?.m_Type_Object);

        // Paint ids start at 0, so the filter keeps just the items that build a prop.
        var items = catalogue.m_All_Data_Item_Sub_Builds.SelectMany(b => b.m_All_Items).Where(i => i.m_Id_Paint < 0).ToList();
        // The loop below would pass on an empty list; this floor makes sure there is something to
        // check.
        Assert.True(items.Count > 100);
        // The list spans all sub tabs, so a prop offered under two of them fails too, not just one
        // listed twice in the same place.
        Assert.Equal(items.Count, items.Select(i => i.m_Type_Object).Distinct().Count());
        foreach (var item in items)
        {
            Assert.True(Enum.IsDefined(item.m_Type_Object), $"{item.m_Type_Object} is no prop");
            // The template does nothing, because only the result of Register counts: true means
            // that the table has a slot for this kind.
            Assert.True(prefaps.Register(item.m_Type_Object, new Marigold.Engine.Template("t", _ => { })), $"{item.m_Type_Object} has no template slot");
            // The sink counter shows its sink and tap, which are parts of their own; every other item its prop's picture.
            var icon = All_Sprites_Content.Art_Name(item.m_Type_Object) + (item.m_Type_Object == Type_Object.Room_Normal_F1_Decor_Sink_Counter ? ".icon" : "");
            Assert.Equal(icon, item.m_Icon?.m_Art_Name);
            // The art name doubles as a path below the art folder: "house_normal_f1/Lazy_Sofa"
            // stands for the file Lazy_Sofa.svg in house_normal_f1.
            Assert.True(File.Exists(Path.Combine(Art_Folders.Art(), icon + ".svg")), $"{icon} has no picture");
        }
        Assert.Equal("house_normal_f1/Lazy_Sofa", catalogue.Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.Chair)?.Get_Model_Item_Build(1)?.m_Icon?.m_Art_Name);
    }

    // A sub tab of things that hang holds only pieces that hang on the wall (a standing frame there would drop to
    // the floor), the carpets only carpets.
    [Theory]
    [InlineData(Type_Tab_Build_Sub.Wall_Hangings, Prop_Family.Wall_Hung)]
    [InlineData(Type_Tab_Build_Sub.Wall_Shelves, Prop_Family.Wall_Hung)]
    [InlineData(Type_Tab_Build_Sub.Mirror, Prop_Family.Wall_Hung)]
    [InlineData(Type_Tab_Build_Sub.Carpet, Prop_Family.Carpet)]
    public void Hanging_and_lying_sub_tabs_hold_only_pieces_of_their_area(Type_Tab_Build_Sub sub, Prop_Family family)
    {
        var items = Build_Content.Create_Data_Item_Sub_Build_Manager().Get_Data_Item_Sub_Build(sub)!.Get_All_Items();
        // Assert.All passes on an empty list, so emptiness has to be ruled out first.
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal(family, House_Normal_F1_Kinds.Table.Get_Family(i.m_Type_Object)));
    }

    /// <summary>
    /// Wallpapers and wall colours share one run of ids: wallpapers take 0 to Count_Wallpaper - 1
    /// and the five colours go on from Count_Wallpaper. Floors count from 0 again, so a paint id
    /// has a meaning only together with its sub tab.
    /// </summary>
    [Theory]
    [InlineData(Type_Tab_Build_Sub.Wallpaper, Data_Paint_Build.Count_Wallpaper, 0)]
    [InlineData(Type_Tab_Build_Sub.Color_Of_Paint, 5, Data_Paint_Build.Count_Wallpaper)]
    [InlineData(Type_Tab_Build_Sub.Floor, 6, 0)]
    public void Paint_items_point_into_the_paint_tables_and_build_no_prop(Type_Tab_Build_Sub sub, int count, int first)
    {
        var items = Build_Content.Create_Data_Item_Sub_Build_Manager().Get_Data_Item_Sub_Build(sub)!.Get_All_Items();
        Assert.Equal(count, items.Count);
        Assert.All(items, i => Assert.Equal(Type_Object.None, i.m_Type_Object));
        // Compares in list order, so the ids must be consecutive and ascending: for Floor exactly
        // 0, 1, 2, 3, 4, 5.
        Assert.Equal(Enumerable.Range(first, count), items.Select(i => i.m_Id_Paint));
        Assert.Equal(count, items.Select(i => i.m_Icon!.m_Art_Name).Distinct().Count());
    }

    [Fact]
    public void Lookups_wrap_and_the_item_list_is_a_copy()
    {
        var a = new Model_Item_Build { m_Type_Object = Type_Object.Room_Normal_F1_Bed };
        var b = new Model_Item_Build { m_Type_Object = Type_Object.Room_Normal_F1_Table };
        var items = new Data_Item_Sub_Build { m_All_Items = [a, b] };
        // Index 3 in a list of two wraps to 3 % 2 = 1, which is b. A negative index does not wrap
        // but gives null, and so does any lookup in an empty list, where a plain modulo would
        // divide by zero.
        Assert.Same(b, items.Get_Model_Item_Build(3));
        Assert.Null(items.Get_Model_Item_Build(-1));
        Assert.Null(new Data_Item_Sub_Build().Get_Model_Item_Build(0));

        var list = items.Get_All_Items();
        Assert.Equal(new[] { a, b }, list);
        // Emptying the returned list must leave the table's own two items in place, so callers may
        // change what they get.
        list.Clear();
        Assert.Equal(2, items.Get_All_Items().Count);

        var manager = new Data_Item_Sub_Build_Manager { m_All_Data_Item_Sub_Builds = [items, new Data_Item_Sub_Build()] };
        Assert.Same(items, manager.Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.TV_Table));
        Assert.Null(new Data_Item_Sub_Build_Manager().Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.Chair));
    }
}
