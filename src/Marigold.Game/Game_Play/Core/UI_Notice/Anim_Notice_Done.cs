using Marigold.Engine;

namespace Marigold.Game;

/// <summary>On a notice message: when the message's animation ends, the message goes away and a reward's callback runs.</summary>
public sealed class Anim_Notice_Done : Component
{
    public UI_Notice? m_UI_Notice;
    public Type_Notice m_Type_Notice;

    /// <summary>The end event of the message's animation.</summary>
    public void _Anim_Done()
    {
        SceneObject.SetActive(false);
        if (m_UI_Notice.IsAlive() && m_Type_Notice == Type_Notice.Receive_Reward) m_UI_Notice!.Anim_Notice_Done();
    }
}
