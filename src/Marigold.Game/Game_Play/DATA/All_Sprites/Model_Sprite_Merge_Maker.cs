using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The finished cakes of one crust, one picture per filling.</summary>
public sealed class Model_Sprite_Merge_Maker
{
    public List<Sprite_Reference> m_Ref_Sprite_Merge_Nhan_Banh = new();

    public Sprite? Get_Sprite_Merge(Type_Nhan_Banh type_Nhan_Banh) =>
        Table_Lookup.Wrapped(m_Ref_Sprite_Merge_Nhan_Banh, (int)type_Nhan_Banh)?.Get_Sprite();
}
