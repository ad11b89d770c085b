namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    private static House_Layout_Surfaces? s_Surfaces;

    /// <summary>Surfaces as the kinds table gives them (made on first use, whatever the order of this class's fields).</summary>
    private static House_Layout_Surfaces Surfaces => s_Surfaces ??= new(nameof(House_Normal_F1_Layout), House_Normal_F1_Kinds.Table.Get_Surfaces, House_Normal_F1_Kinds.Table.Get_Size);

    /// <summary>One of a holder's surfaces: level 0 the top one, side 0 the left one at that height.</summary>
    private static Prop_Surface Surface(Model_Key_Object holder, int level, int side = 0) => Surfaces.Surface(holder, level, side);

    /// <summary>What the layout asked of the kinds table that the table does not have: empty when it all fits.</summary>
    public static List<string> Problems() => House_Layout_Surfaces.Problems(() => Build());

    private static Model_Key_Object On(House_Layout_Builder b, Type_Object kind, Model_Key_Object holder, int level, float x, int side = 0) =>
        Surfaces.On(b, kind, holder, level, x, side);

    private static Model_Key_Object[] Row(House_Layout_Builder b, Model_Key_Object holder, int level, params Type_Object[] kinds) =>
        Surfaces.Row(b, holder, level, kinds);

    private static Model_Key_Object[] Row_On(House_Layout_Builder b, Model_Key_Object holder, Prop_Surface surface, params Type_Object[] kinds) =>
        Surfaces.Row_On(b, holder, surface, kinds);
}
