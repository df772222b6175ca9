/*
 * Starts each tween on the tween manager of the component's own engine, with the component as both
 * the animated object and the bound target. The static lambdas capture nothing and cast the object
 * they are handed back to its type.
 */
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tweening;

/// <summary>Tweens of renderers' colours and of an audio source's volume, bound to the component.</summary>
public static class ComponentTweenExtensions
{
    public static Tweener<Color> TweenColor(this Renderer renderer, Color to, float duration) =>
        renderer.Engine.Tweens.To(renderer, static o => ((Renderer)o).Color, static (o, v) => ((Renderer)o).Color = v, to, duration, TweenInterpolations.Color).SetTarget(renderer);

    /// <summary>
    /// Writes the whole colour, alpha included, so a TweenAlpha running on the same sprite competes
    /// with it for the alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer sprite, Color to, float duration) =>
        sprite.Engine.Tweens.To(sprite, static o => ((SpriteRenderer)o).Color, static (o, v) => ((SpriteRenderer)o).Color = v, to, duration, TweenInterpolations.Color).SetTarget(sprite);

    public static Tweener<float> TweenAlpha(this SpriteRenderer sprite, float to, float duration) =>
        sprite.Engine.Tweens.To(sprite, static o => ((SpriteRenderer)o).Color.A, static (o, v) => SetAlpha((SpriteRenderer)o, v), to, duration, TweenInterpolations.Float).SetTarget(sprite);

    /// <summary>A fade of the source's volume (0–1); the sound plays on while it changes (recyclable: see <see cref="TweenManager"/>).</summary>
    public static Tweener<float> TweenVolume(this AudioSource source, float to, float duration, bool recyclable = false) =>
        source.Engine.Tweens.To(source, static o => ((AudioSource)o).Volume, static (o, v) => ((AudioSource)o).Volume = v, to, duration, TweenInterpolations.Float, recyclable).SetTarget(source);

    /// <summary>
    /// Reads the colour afresh at each step, so red, green and blue set elsewhere during a fade are
    /// kept; alpha is passed on unclamped.
    /// </summary>
    private static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);
}
