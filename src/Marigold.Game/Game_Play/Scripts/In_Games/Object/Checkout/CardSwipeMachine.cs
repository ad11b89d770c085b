using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The checkout's card reader: the bank card passing through it pays (clears the register) with the swipe sound,
/// which does not start again while its first 0.7 s play. It ignores its first two seconds, while the house settles.
/// </summary>
public class CardSwipeMachine : Component
{
    public const float Time_Ready = 2f;
    public const float Time_Sound_Again = 0.7f;
    public const string Sound_Swipe = "Card_Swipe";

    public event Action? OnCardDebit;
    public AudioSource? audioSource;
    public bool m_Is_Ready_Play_Sound;

    private DelayedCall? m_Tween_Ready;

    protected override void OnStart() => m_Tween_Ready = Tweens.DelayedCall(Time_Ready, () => m_Is_Ready_Play_Sound = true, true, this);

    protected override void OnDestroy() => m_Tween_Ready?.Kill();

    protected override void OnTriggerEnter2D(Collider2D other) => Swipe(other.SceneObject);

    public void Swipe(SceneObject entered)
    {
        if (!m_Is_Ready_Play_Sound) return;
        var card = entered.Transform.Parent?.SceneObject.GetComponent<Base_Object>();
        if (card == null || card.Get_Curr_Type_Object() != Type_Object.Room_Mall_F1_Visa_Card) return;
        OnCardDebit?.Invoke();
        if (audioSource == null) return;
        if (!audioSource.IsPlaying || audioSource.Time > Time_Sound_Again)
            SoundManager.Instance?.PlaySound(Sound_Swipe, audioSource, false);
    }
}
