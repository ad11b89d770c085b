using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The cake maker's pictures: the crusts, the fillings and every finished cake (crust by filling).</summary>
public sealed class Data_Sprite_Cake_Maker
{
    public List<Sprite_Reference> m_Ref_Sprite_All_Vo_Banh = new();
    public List<Sprite_Reference> m_Ref_Sprite_All_Nhan_Banh = new();
    /// <summary>One row per crust: that crust finished with each filling.</summary>
    public List<Model_Sprite_Merge_Maker> m_Data_Merge_Vo_Banhs = new();

    public Sprite? Get_Sprite_Vo_Banh(Type_Vo_Banh type_Vo_Banh) =>
        Table_Lookup.Wrapped(m_Ref_Sprite_All_Vo_Banh, (int)type_Vo_Banh)?.Get_Sprite();

    public Sprite? Get_Sprite_Nhan_Banh(Type_Nhan_Banh type_Nhan_Banh) =>
        Table_Lookup.Wrapped(m_Ref_Sprite_All_Nhan_Banh, (int)type_Nhan_Banh)?.Get_Sprite();

    public Sprite? Get_Sprite_Merge(Type_Vo_Banh type_Vo_Banh, Type_Nhan_Banh type_Nhan_Banh) =>
        Table_Lookup.Wrapped(m_Data_Merge_Vo_Banhs, (int)type_Vo_Banh)?.Get_Sprite_Merge(type_Nhan_Banh);
}
