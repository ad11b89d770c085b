using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The templates of the short effects named by content name: "effects/" and a <see cref="Type_Effect"/>
/// ("effects/Smoke_Clothes"), or "effects/Emotion_" and an emotion ("effects/Emotion_Happy"). The caller creates one
/// where it is wanted; every one but the bus's exhaust goes away by itself.
/// </summary>
public static class Effect_Templates
{
    /// <summary>How long a puff of smoke or a splash of the tree's water lasts.</summary>
    public const float Time_Life_Puff = 1f;
    /// <summary>How long an emotion's picture stays over a character.</summary>
    public const float Time_Life_Emotion = 1.2f;

    /// <summary>A puff of smoke where a thing changes or goes: nine clouds that spread, rise and fade.</summary>
    public static readonly Template Smoke_Clothes = new(nameof(Type_Effect.Smoke_Clothes), root =>
    {
        root.Name = "Effect_" + Type_Effect.Smoke_Clothes;
        Smoke_Puff(root, 1f);
        root.AddComponent<Effect_Life>().m_Time_Life = Time_Life_Puff;
    });

    /// <summary>
    /// The smoke puff's emitter on <paramref name="root"/>, its clouds <paramref name="scale"/> times the clothes'
    /// puff; it plays once each time it is asked to and stays for the next time.
    /// </summary>
    public static ParticleEmitter Smoke_Puff(SceneObject root, float scale)
    {
        var fx = Burst(root, Prop_Effects.Art_Smoke, 9, new FloatRange(0.45f, 0.7f), new FloatRange(0.6f * scale, 1.3f * scale),
            new FloatRange(0.25f * scale, 0.45f * scale), 180f);
        fx.StartRotation = new FloatRange(0f, 360f);
        return fx;
    }

    /// <summary>Water drops thrown up and falling back, where a character comes out of the tree's water.</summary>
    public static readonly Template Water_Tree = new(nameof(Type_Effect.Water_Tree), root =>
    {
        root.Name = "Effect_" + Type_Effect.Water_Tree;
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);   // thrown upwards
        var fx = Burst(root, Prop_Effects.Art_Splash, 10, new FloatRange(0.4f, 0.7f), new FloatRange(1.2f, 2.2f), new FloatRange(0.12f, 0.22f), 60f);
        fx.GravityModifier = 1f;
        root.AddComponent<Effect_Life>().m_Time_Life = Time_Life_Puff;
    });

    private static readonly Dictionary<string, Template> s_By_Name = Build_Table();

    private static Dictionary<string, Template> Build_Table()
    {
        var table = new Dictionary<string, Template>(StringComparer.Ordinal)
        {
            [Effect_Content.Folder + nameof(Type_Effect.Water_Tree)] = Water_Tree,
            [Effect_Content.Folder + nameof(Type_Effect.Smoke_Clothes)] = Smoke_Clothes,
            [Effect_Content.Folder + nameof(Type_Effect.Smoke_Move_Bus)] = Prop_Effects.Smoke_Move_Bus,
        };
        foreach (var emotion in Enum.GetValues<Type_Anim_Character>())
        {
            if (emotion is <= Type_Anim_Character.Refresh or >= Type_Anim_Character.Idle) continue;
            table[Effect_Content.Folder + "Emotion_" + emotion] = Emotion(emotion);
        }
        return table;
    }

    /// <summary>The template of a content name; none for a name no effect has.</summary>
    public static Template? Find(string name) => s_By_Name.GetValueOrDefault(name ?? "");

    /// <summary>An emotion's picture (its icon of the emotion picker) popping up over a character, rising and fading.</summary>
    public static Template Emotion(Type_Anim_Character emotion) => new("Emotion_" + emotion, root =>
    {
        root.Name = "Effect_Emotion_" + emotion;
        var picture = new SceneObject("Picture", root.Transform).AddComponent<SpriteRenderer>();
        picture.SortingLayerName = Sorting_Layer_Names.Default;
        picture.SortingOrder = Prop_Effects.Order_Effect;
        var pop = root.AddComponent<Effect_Pop_Picture>();
        pop.m_Id_Icon = (int)emotion;
        pop.m_Renderer = picture;
        root.AddComponent<Effect_Life>().m_Time_Life = Time_Life_Emotion;
    });

    private static ParticleEmitter Burst(SceneObject root, string art, int count, FloatRange life, FloatRange speed, FloatRange size, float cone)
    {
        var fx = root.AddComponent<ParticleEmitter>();
        fx.Sprite = Prop_Effects.Art(art);
        fx.Loop = false;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.StartLifetime = life;
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.ConeAngle = cone;
        fx.FadeOverLifetime = true;
        fx.SimulationSpace = ParticleSpace.World;
        fx.SortingLayerName = Sorting_Layer_Names.Default;
        fx.SortingOrder = Prop_Effects.Order_Effect;
        var art_Of = root.AddComponent<Prop_Effects.Effect_Art>();
        art_Of.m_Art = art;
        art_Of.m_Emitter = fx;
        return fx;
    }
}

/// <summary>Removes its effect once its time is up.</summary>
public sealed class Effect_Life : Component
{
    public float m_Time_Life = 1f;

    protected override void OnStart() => Destroy(SceneObject, m_Time_Life);
}

/// <summary>
/// An emotion's picture over a character: it pops in a little larger than its size and settles, rises by
/// <see cref="m_Rise"/> over its life and fades out over the last <see cref="m_Time_Fade"/>.
/// </summary>
public sealed class Effect_Pop_Picture : Component
{
    public int m_Id_Icon;
    public SpriteRenderer? m_Renderer;
    /// <summary>The picture's height in the room.</summary>
    public float m_Size = 0.9f;
    public float m_Rise = 0.7f;
    public float m_Time_Pop = 0.25f;
    public float m_Time_Fade = 0.4f;

    private Tween? m_Tween_Pop, m_Tween_Rise, m_Tween_Fade;
    private DelayedCall? m_Delay_Fade;

    protected override void OnStart()
    {
        if (!m_Renderer.IsAlive()) return;
        var sprite = Data_Sprite_Item.Emotion_Icons.Get_Sprite(m_Id_Icon);
        m_Renderer!.Sprite = sprite;
        float scale = sprite != null && sprite.Size.Y > 0f ? m_Size / sprite.Size.Y : 1f;
        var t = m_Renderer.Transform;
        t.LocalScale = Vector3.Zero;
        m_Tween_Pop = t.TweenScale(new Vector3(scale, scale, 1f), m_Time_Pop).SetEase(Ease.OutBack);
        m_Tween_Rise = t.TweenLocalMoveY(t.LocalPosition.Y + m_Rise, Effect_Templates.Time_Life_Emotion).SetEase(Ease.OutQuad);
        m_Delay_Fade = Tweens.DelayedCall(Effect_Templates.Time_Life_Emotion - m_Time_Fade, () =>
        {
            if (m_Renderer.IsAlive()) m_Tween_Fade = m_Renderer!.TweenFade(0f, m_Time_Fade);
        }, false, this);
    }

    protected override void OnDestroy()
    {
        m_Tween_Pop.Kill();
        m_Tween_Rise.Kill();
        m_Tween_Fade.Kill();
        m_Delay_Fade.Kill();
    }
}
