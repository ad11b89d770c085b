using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tint of a paint colour, and whether a point lies in a rectangle given by two corners (edges included).</summary>
public static class Paint_Colors
{
    public static Color Tint(Type_Water_Color color) =>
        (Data_Manager.Get_Live_Instance()?.m_Data_Collection_Color_Manager ?? Data_Collection_Color_Manager.Authored).Get_Color_Paint_Garden(color) ?? Color.White;

    public static bool Inside(Vector3 p, Transform? bottom_Left, Transform? top_Right)
    {
        if (!bottom_Left.IsAlive() || !top_Right.IsAlive()) return false;
        var bl = bottom_Left!.Position;
        var tr = top_Right!.Position;
        return p.X >= bl.X && p.X <= tr.X && p.Y >= bl.Y && p.Y <= tr.Y;
    }

    public static Type_Water_Color Saved(Model_Key_Object? key, Type_Water_Color fallback) =>
        key == null ? fallback : (Type_Water_Color)(int)DataSaved_Object.Get_Status_Object(key, (Status_Object)(int)fallback);

    public static void Save(Model_Key_Object? key, Type_Water_Color color)
    {
        if (key != null) DataSaved_Object.Set_Status_Object(key, (Status_Object)(int)color);
    }

    /// <summary>The brush of that key in the garden, once the house has made it.</summary>
    public static Panting_Brush? Find_Brush(Model_Key_Object? key)
    {
        if (key == null || House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(key)) is not { } o) return null;
        return o.GetComponent<Base_Rotation_Object>()?.m_Panting_Brush as Panting_Brush ?? o.GetComponent<Panting_Brush>();
    }
}
