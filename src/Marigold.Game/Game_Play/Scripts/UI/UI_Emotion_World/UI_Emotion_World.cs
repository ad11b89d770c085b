/*
 * Runs the row of icons for one prop's animations. Set_Data stores the owner and the list and has
 * to come before opening, because OnReadyOpenUI returns at once without an owner. Opening brings
 * the number of items in line with the list, places and fills them, and grows the panel in.
 * OnUpdate turns a mouse press into an item click, which comes back through Set_Curr_Anim to move
 * the highlight and start the animation on the owner. Opening and closing share one tween field,
 * so each stops the other.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The small picker beside a prop that acts by itself: a row of icons of its animations, the current one
/// highlighted. It lives in the room (drawn on the screen layers over everything), grows in when opened and
/// shrinks away when closed; a press on an icon chooses it.
/// </summary>
public sealed class UI_Emotion_World : Base_UI
{
    public const float Time_Scale = 0.125f;
    public const float Item_Spacing = 1.1f;

    public Base_Object_Anim_World? m_Base_Object_Anim_World;
    public Type_Anim_World m_Curr_Anim;
    public List<Type_Anim_World> m_All_Anim_Worlds = new();
    public Transform? m_Layout_Emotions;
    public Transform? m_Anim_Start;
    public List<Item_Emotion_World> m_All_Item_Emotion_Worlds = new();
    public Tween? m_Tween_Scale_Layout;
    /// <summary>The panel behind the icons, sized to their row.</summary>
    public SpriteRenderer? m_Panel;

    public void Set_Data(Base_Object_Anim_World owner, List<Type_Anim_World> anims)
    {
        m_Base_Object_Anim_World = owner;
        // A copy, so later changes to the caller's list cannot put items and animations out of
        // step.
        m_All_Anim_Worlds = anims.ToList();
    }

    public override void OnReadyOpenUI()
    {
        if (m_Base_Object_Anim_World == null) return;
        // Too few items rebuild the whole row, while a surplus is only trimmed from the end below:
        // with 5 items and 3 animations, indexes 4 and 3 go. Kept items are refilled by the loop
        // after that.
        if (m_All_Item_Emotion_Worlds.Count < m_All_Anim_Worlds.Count) Init_Data_Layout_Emotion();
        for (int i = m_All_Item_Emotion_Worlds.Count - 1; i >= m_All_Anim_Worlds.Count; i--)
        {
            Destroy(m_All_Item_Emotion_Worlds[i].SceneObject);
            m_All_Item_Emotion_Worlds.RemoveAt(i);
        }
        for (int i = 0; i < m_All_Item_Emotion_Worlds.Count; i++)
        {
            var item = m_All_Item_Emotion_Worlds[i];
            // Centres the row on zero: three items stand at -1.1, 0 and 1.1, two at -0.55 and
            // 0.55.
            item.Transform.LocalPosition = new Vector3((i - (m_All_Item_Emotion_Worlds.Count - 1) / 2f) * Item_Spacing, 0f, 0f);
            item.Set_Data(this, m_Base_Object_Anim_World.Get_Type_Object(), m_All_Anim_Worlds[i], m_Curr_Anim);
        }
        // One spacing for each icon plus 0.3 of margin, so three icons give 3.6. An empty row
        // still counts as one and gives 1.4.
        if (m_Panel.IsAlive()) m_Panel!.Transform.LocalScale = new Vector3(MathF.Max(1, m_All_Item_Emotion_Worlds.Count) * Item_Spacing + 0.3f, 1.3f, 1f);
        if (m_Anim_Start.IsAlive())
        {
            m_Tween_Scale_Layout?.Kill();
            m_Anim_Start!.LocalScale = Vector3.Zero;
            m_Tween_Scale_Layout = m_Anim_Start.TweenScale(Vector3.One, Time_Scale).SetEase(Ease.Linear);
        }
    }

    private void Init_Data_Layout_Emotion()
    {
        if (m_Layout_Emotions.IsAlive())
            for (int i = m_Layout_Emotions!.ChildCount - 1; i >= 0; i--) Destroy(m_Layout_Emotions.GetChild(i).SceneObject);
        m_All_Item_Emotion_Worlds.Clear();
        var template = Data_Prefaps_Global.Asset.Get_Pref_Item_Emotion_World();
        if (template == null || !m_Layout_Emotions.IsAlive()) return;
        foreach (var _ in m_All_Anim_Worlds)
        {
            var so = World.Current.Instantiate(template);
            so.Transform.SetParent(m_Layout_Emotions, false);
            if (so.GetComponent<Item_Emotion_World>() is { } item) m_All_Item_Emotion_Worlds.Add(item);
        }
    }

    public void Play_Anim_Close_UI()
    {
        m_Tween_Scale_Layout?.Kill();
        if (!m_Anim_Start.IsAlive())
        {
            Close_UI();
            return;
        }
        m_Tween_Scale_Layout = m_Anim_Start!.TweenScale(Vector3.Zero, Time_Scale).SetEase(Ease.Linear).OnComplete(Close_UI);
    }

    public void Set_Curr_Anim(Type_Anim_World type_Anim_World)
    {
        // Pressing the icon already chosen does not start its animation again. As m_Curr_Anim is
        // set before the owner is called, a call coming back with the same animation also ends
        // here.
        if (type_Anim_World == m_Curr_Anim || m_Base_Object_Anim_World == null) return;
        m_Curr_Anim = type_Anim_World;
        foreach (var item in m_All_Item_Emotion_Worlds) item.Set_Status(type_Anim_World, true);
        m_Base_Object_Anim_World.Play_Anim_Word(type_Anim_World, true);
    }

    public void On_Item_Emotion_On_Click(Type_Anim_World type_Anim_World) => Set_Curr_Anim(type_Anim_World);

    /// <summary>A press that lands on an icon chooses it.</summary>
    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main == null) return;
        var p = Camera.Main.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        foreach (var item in m_All_Item_Emotion_Worlds)
            if (item.Contains(new Vector2(p.X, p.Y)))
            {
                // The search stops at the first icon hit, so one press makes at most one choice.
                item._On_Item_Click();
                return;
            }
    }

    protected override void OnDestroy() => m_Tween_Scale_Layout?.Kill();
}
