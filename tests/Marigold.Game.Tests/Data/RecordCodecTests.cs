/*
 * Fixes the text and record forms that saves are made of. Keys, cut food, cakes and full object
 * states are turned into text and read back, and live tile records are converted to stored ones
 * and back again. The last test pins enum names and numbers, because the stored forms hold them. A
 * change that fails here would make existing saves read differently.
 */
using System.Numerics;
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class RecordCodecTests
{
    [Fact]
    public void Both_key_builders_agree_and_both_parses_read_negative_parts()
    {
        var key = new Model_Key_Object((Type_Object)15036, (Type_Sub_Object)2, 0);
        Assert.Equal("15036_2_0", My_Get_Set.Get_String_Key_Object(key));
        Assert.Equal("15036_2_0", My_Get_Set.Get_String_Key_Object_V2(key));
        // The kind's large number and the sub-object's -1 both have to survive, so the parsers
        // must accept a minus sign inside a part.
        var neg = new Model_Key_Object(Type_Object.Character, Type_Sub_Object.None, 0);
        var text = My_Get_Set.Get_String_Key_Object(neg);
        Assert.Equal("900000000_-1_0", text);
        Assert.True(My_Convert.Convert_String_To_Model_Key(text).Check_Equals(neg));
        Assert.True(My_Get_Set.Get_Model_Key_Object(text).Check_Equals(neg));
        Assert.Equal("", My_Get_Set.Get_String_Key_Object(null));
    }

    /// <summary>
    /// The first three parts must each be a number, and what follows them is ignored. So "1_2_3_4"
    /// and "1_2_3_" both give 1_2_3, while "1_2_" fails on its empty third part and "1__3" on its
    /// second.
    /// </summary>
    [Theory]
    [InlineData("1_2", false)]
    [InlineData("", false)]
    [InlineData("1_a_3", false)]
    [InlineData("1_2_3_4", true)]
    [InlineData("1_2_", false)]
    [InlineData("1__3", false)]
    [InlineData("1_2_3_", true)]
    public void Strict_parse(string text, bool parses)
    {
        var key = My_Convert.Convert_String_To_Model_Key(text);
        Assert.Equal(parses, key != null);
        if (parses) Assert.Equal("1_2_3", key!.ToString());
    }

    [Fact]
    public void Lenient_parse_of_one_part_sets_only_the_kind()
    {
        // Unlike the strict parse, this one accepts a lone "42" and leaves the other parts at 0;
        // empty text still gives null.
        var key = My_Get_Set.Get_Model_Key_Object("42")!;
        Assert.Equal(((Type_Object)42, (Type_Sub_Object)0, (Type_Sub_Object_2)0), (key.m_Type_Object, key.m_Type_Sub_Object, key.m_Type_Sub_Object_2));
        Assert.Null(My_Get_Set.Get_Model_Key_Object(""));
    }

    [Fact]
    public void The_stored_record_shares_the_live_children_list_until_converted_back()
    {
        var live = My_Convert.Convert_Model_Key_To_Model_Tile(new Model_Key_Object(Type_Object.Room_Normal_F1_Table, 0, 0));
        Assert.Equal(Vector3.One, live.m_Scale);
        var stored = My_Convert.Convert_To_Model_Data_Tile_Object(live);
        // Added after the conversion and twice over, the key shows up once in `stored.u`: both
        // records hold the same list, and adding a child that is already there does nothing.
        live.Add_Children("12_0_0");
        live.Add_Children("12_0_0");
        Assert.Equal(new[] { "12_0_0" }, stored.u);
        Assert.Null(stored.t);

        // Converting back copies the children, so the 13_0_0 added next reaches `back` but not the
        // stored record.
        var back = My_Convert.Convert_To_Model_Tile_Object(stored);
        back.Add_Children("13_0_0");
        Assert.Equal(new[] { "12_0_0" }, stored.u);
        Assert.Null(back.m_Type_Object_Parent);
        // Removing a key that is not in the list is ignored, which leaves the two real children.
        back.Remove_Children("nope");
        Assert.Equal(2, back.Get_Data_Children().Count);

        // The record is handed its own list. A setter that cleared its list before copying would
        // end up empty here.
        back.Set_Data_Children(back.Get_Data_Children());
        Assert.Equal(new[] { "12_0_0", "13_0_0" }, back.Get_Data_Children());
    }

    [Fact]
    public void Non_finite_floats_are_never_stored()
    {
        // Each axis is judged by itself: NaN and infinity become 0, while the valid 1 between them
        // is kept.
        var live = new Model_Tile_Object { m_Posision = new Vector3(float.NaN, 1, float.PositiveInfinity) };
        var stored = My_Convert.Convert_To_Model_Data_Tile_Object(live);
        Assert.Equal((0f, 1f, 0f), (stored.j, stored.k, stored.l));
    }

    [Fact]
    public void Cut_food_and_cake_texts()
    {
        // The count follows the three key parts, so 15100, 0, 3 and 4 pieces give "15100_0_3_4";
        // without the fourth part the text is refused.
        var key = new Model_Key_Object((Type_Object)15100, 0, (Type_Sub_Object_2)3);
        Assert.Equal("15100_0_3_4", My_Convert.Convert_Model_Data_Piece_Food_To_String(new Model_Data_Piece_Food { m_Model_Key_Object = key, m_Count_Piece = 4 }));
        var food = My_Convert.Convert_Str_To_Model_Data_Piece_Food("15100_0_3_4")!;
        Assert.Equal(4, food.m_Count_Piece);
        Assert.Null(My_Convert.Convert_Str_To_Model_Data_Piece_Food("15100_0_3"));
        Assert.Equal("", My_Convert.Convert_Model_Data_Cake_Merge_To_String(new Model_Data_Cake_Merge()));
        // A cake needs five parts, so four give null.
        Assert.Null(My_Convert.Convert_Str_To_Model_Data_Cake_Merge("1_2_3_4"));
        // The names count from one while the text counts from zero: 4 reads as Vo_Banh_5 and 1 as
        // Nhan_Banh_2.
        var cake = My_Convert.Convert_Str_To_Model_Data_Cake_Merge("1_2_3_4_1")!;
        Assert.Equal((Type_Vo_Banh.Vo_Banh_5, Type_Nhan_Banh.Nhan_Banh_2), (cake.m_Type_Vo_Banh, cake.m_Type_Nhan_Banh));
    }

    [Fact]
    public void Full_state_text_round_trips()
    {
        var s = My_Get_Set.Get_Empty_Model_Full_Data_Object();
        s.m_Position = new Vector3(1.25f, -3, 0);
        s.m_Is_In_Recycle_Bin = true;
        s.m_Status_Object = Status_Object.Off;
        s.m_Object_Parent = new Model_Key_Object((Type_Object)2, 0, (Type_Sub_Object_2)1);
        var text = My_Convert.Convert_Model_Full_Data_Object_To_String(s);
        // Fields are parted by # and the axes of a vector by |, with the position first and the
        // parent's key last. Reordering fields would break the reading of states already saved.
        Assert.Equal("1.25|-3|0#1|1|1#0|0|0#1#0#Default#0#1#2_0_1", text);
        var back = My_Convert.Convert_Str_To_Model_Full_Data_Object(text)!;
        Assert.Equal(s.m_Position, back.m_Position);
        Assert.True(back.m_Is_In_Recycle_Bin);
        Assert.Equal(Status_Object.Off, back.m_Status_Object);
        Assert.Equal("2_0_1", back.m_Object_Parent!.ToString());
        Assert.Null(My_Convert.Convert_Str_To_Model_Full_Data_Object("no hash here"));
    }

    [Fact]
    public void Catalogue_values_that_saves_depend_on()
    {
        // The catalogue only grows (the custom house's sink counter, 211, came last): no value that saves hold changes.
        Assert.Equal(511, Enum.GetValues<Type_Object>().Length);
        // The name is compared as text, so the spelling is fixed along with the number.
        Assert.Equal("Anrgy", ((Type_Pose_Character)0).ToString());
        Assert.Equal(5, (int)Type_Direction.None);
        Assert.Equal(0, (int)State_Object.None);
        Assert.Equal(2, (int)Type_Water_Color.White);
        Assert.Equal(900000002, (int)Type_Object.Character_Default_NPC);
        Assert.Equal(1059, (int)Type_Object.Room_Normal_F1_Gardent_Pillow_Carrot);
        Assert.Equal(5000, (int)Type_Eye.normal);
        Assert.Equal(30, (int)Type_Eye.HE32);
    }
}
