using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A wall piece or a carpet tapped in from the building panel: it does not fall like other things. A wall piece
/// hangs on the wall in the middle of the view, a carpet lies on the floor below it; each is kept inside its area and
/// clear of the pieces already there (the slide to a free place that a released piece takes), then saved there.
/// </summary>
public static class House_Custom_Build_Place
{
    /// <summary>How long a new piece may take to restore itself before it is placed anyway.</summary>
    public const int Max_Frames_Wait_Restore = 120;

    /// <summary>True for a kind that keeps to the wall or to the carpets' area while the house is being built.</summary>
    public static bool Is_Area_Piece(Type_Object kind) =>
        Custom_House_Manager.Instance.IsAlive() && Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House).Value &&
        House_Normal_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Wall_Hung or Prop_Family.Carpet;

    /// <summary>Places a new wall piece or carpet once it has restored itself.</summary>
    public static void Place(Base_Object piece) => piece.StartRoutine(Place_When_Restored(piece));

    private static IEnumerator Place_When_Restored(Base_Object piece)
    {
        for (int i = 0; i < Max_Frames_Wait_Restore && !piece.m_Is_Real_Data_Load_Done; i++) yield return null;
        // The piece's own build state (and with it its area) is known from its first frame.
        yield return null;
        var manager = Custom_House_Manager.Instance;
        var area = piece.Get_Type_Arae_Build();
        var holder = area == Type_Arae_Build.Wall ? manager?.Get_Object_Wall() : manager?.Get_Object_Floor();
        if (holder != null && area is Type_Arae_Build.Wall or Type_Arae_Build.Carpet)
        {
            // Its pictures move with it, as they do while a finger carries it; the slide's end puts them back.
            piece.Update_Parent_Sprite_Moving_In_Custom_Room(true);
            var root = piece.Get_Root() ?? piece.Transform;
            Vector2 min = piece.Get_Pos_Bottom_Left(), max = piece.Get_Pos_Top_Right();
            Vector2 a_Min = holder.Get_Pos_Bottom_Left(), a_Max = holder.Get_Pos_Top_Right();
            // A carpet comes down onto the middle of the floor; both are kept a little inside their area.
            float dy = area == Type_Arae_Build.Carpet ? (a_Min.Y + a_Max.Y) / 2f - (min.Y + max.Y) / 2f : Inside(min.Y, max.Y, a_Min.Y, a_Max.Y);
            float dx = Inside(min.X, max.X, a_Min.X, a_Max.X);
            root.Position += new Vector3(dx, dy, 0f);
        }
        piece.Auto_Move_To_Valid_Pos_Build();
    }

    /// <summary>The shift that brings the span inside the area's span with a margin (none when it is inside).</summary>
    private static float Inside(float min, float max, float a_Min, float a_Max)
    {
        const float Margin = 0.3f;
        if (max - min > a_Max - a_Min - 2f * Margin) return (a_Min + a_Max) / 2f - (min + max) / 2f;
        if (min < a_Min + Margin) return a_Min + Margin - min;
        if (max > a_Max - Margin) return a_Max - Margin - max;
        return 0f;
    }
}
