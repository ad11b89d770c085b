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

    protected override void OnCreate()
    {
        if (Custom_House_Manager.Instance.IsAlive()) Info_Build_Object.Join(SceneObject, m_Type_Arae_Build);
    }
}
