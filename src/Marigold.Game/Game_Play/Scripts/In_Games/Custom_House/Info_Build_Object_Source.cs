using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// On a furniture template: where the piece may stand in the custom house. A copy made while the custom house is
/// open gets its <see cref="Info_Build_Object"/> at once, before it restores itself; copies made in the other
/// houses get none and behave as they always have.
/// </summary>
public sealed class Info_Build_Object_Source : Component
{
    public Type_Arae_Build m_Type_Arae_Build = Type_Arae_Build.Floor;
    public Type_Object m_Type_Object = Type_Object.None;

    /// <summary>Set while the parts of a built piece are made: a part is not a piece of its own.</summary>
    internal static bool s_Is_Making_Part;

    protected override void OnCreate()
    {
        if (s_Is_Making_Part || !Custom_House_Manager.Instance.IsAlive()) return;
        var info = Info_Build_Object.Join(SceneObject, m_Type_Arae_Build);
        if (info != null && GetComponent<Base_Object>() is { } o) info.m_All_Object_Connect = House_Custom_Connected_Parts.Build(m_Type_Object, o);
    }
}
