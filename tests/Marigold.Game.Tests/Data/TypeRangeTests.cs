/*
 * Pins how kinds, sub-objects, scenes and animation values are sorted into houses, materials,
 * clothes and clip names. Each mapping is checked at its edges or with a value that has no match,
 * since those fall back to a default and do not throw.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class TypeRangeTests
{
    /// <summary>
    /// The pairs sit on either side of a range's end: 1091 is still the garden and 1092 is not,
    /// 15161 is still the mall and 15162 is not. Numbers outside the ranges, -1 included, fall back
    /// to the first floor of the normal house.
    /// </summary>
    [Theory]
    [InlineData(-1, Type_House.House_Normal_Floor_1)]
    [InlineData(1092, Type_House.House_Normal_Floor_1)]
    [InlineData(1091, Type_House.House_Normal_F1_Garden)]
    [InlineData(15161, Type_House.House_Mall_Floor_1)]
    [InlineData(15162, Type_House.House_Normal_Floor_1)]
    public void House_of_a_kind(int kind, Type_House expected) => Assert.Equal(expected, My_Get_Set.Get_Type_House((Type_Object)kind));

    [Fact]
    public void Materials_hangers_scenes_and_directions()
    {
        Assert.Equal(Type_Material_Object.Basic, My_Get_Set.Get_Type_Material_Object((Type_Sub_Object)1010));
        Assert.Equal(4, My_Get_Set.Get_Index_Object_By_Material(Type_Material_Object.Polite, (Type_Sub_Object)1004));
        // Hats and shoes have no hanging form, so the conversion answers None.
        Assert.Equal(Type_Object.None, My_Convert.Convert_To_Type_Clother_Hanging(Type_Object.Clothes_Hat));
        Assert.Equal(Type_Object.None, My_Convert.Convert_To_Type_Clother_Hanging(Type_Object.Clothes_Shoe));
        Assert.Equal(Type_Object.Clothes_Jacket, My_Convert.Convert_Hanging_To_Type_Clother_Normal(Type_Object.Clothes_Jacket_Hanging));
        Assert.Equal(Type_Object.None, My_Convert.Convert_Hanging_To_Type_Clother_Normal(Type_Object.Clothes_Shoe));
        // The home screen is not a house, and Total stands for that.
        Assert.Equal(Type_House.Total, My_Convert.Convert_Type_Scene_To_Type_House(Type_Scene.Home));
        Assert.Equal(Type_House.House_Mall_Floor_1, My_Convert.Convert_Type_Scene_To_Type_House(Type_Scene.Room_Mall_Floor_1));
        // None is not mirrored to itself but gives Left.
        Assert.Equal(Type_Direction.Left, My_Get_Set.Get_Reflect_Direction(Type_Direction.None));
        Assert.Equal(Type_House_In_Town.House_Mall, My_Convert.Convert_Type_House_In_Town(Type_House.House_Mall_Floor_3));
    }

    /// <summary>
    /// Several animation values share one clip, as 1000, 1018 and 1024 do, so a clip name cannot be
    /// turned back into its value.
    /// </summary>
    [Theory]
    [InlineData(1000, "normal/idle")]
    [InlineData(1024, "normal/idle")]
    [InlineData(1018, "normal/idle")]
    [InlineData(1015, "normal/sit_eat")]
    [InlineData(1009, "vaytay")]
    public void Character_clip_names(int anim, string clip) => Assert.Equal(clip, My_Get_Set.Get_Name_Anim_Character((Type_Anim_Character)anim));

    [Fact]
    public void Door_clip_of_an_unknown_value_is_open() => Assert.Equal("open", My_Get_Set.Get_Name_Anim_Door((Type_Anim_Door)4));
}
