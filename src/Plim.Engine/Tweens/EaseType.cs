namespace Plim.Engine.Tweens;

/// <summary>The easing curve of a tween, by the standard easing-function names; a tween with no easing set is <see cref="linear"/>.</summary>
public enum EaseType
{
    /// <summary>Constant speed.</summary>
    linear,
    /// <summary>Quadratic, accelerating from zero.</summary>
    easeInQuad,
    /// <summary>Quadratic, decelerating to zero.</summary>
    easeOutQuad,
    /// <summary>Quadratic, accelerating then decelerating.</summary>
    easeInOutQuad,
    /// <summary>Cubic, accelerating from zero.</summary>
    easeInCubic,
    /// <summary>Cubic, decelerating to zero.</summary>
    easeOutCubic,
    /// <summary>Cubic, accelerating then decelerating.</summary>
    easeInOutCubic,
    /// <summary>Quartic, accelerating from zero.</summary>
    easeInQuart,
    /// <summary>Quartic, decelerating to zero.</summary>
    easeOutQuart,
    /// <summary>Quartic, accelerating then decelerating.</summary>
    easeInOutQuart,
    /// <summary>Quintic, accelerating from zero.</summary>
    easeInQuint,
    /// <summary>Quintic, decelerating to zero.</summary>
    easeOutQuint,
    /// <summary>Quintic, accelerating then decelerating.</summary>
    easeInOutQuint,
    /// <summary>Sinusoidal, accelerating from zero.</summary>
    easeInSine,
    /// <summary>Sinusoidal, decelerating to zero.</summary>
    easeOutSine,
    /// <summary>Sinusoidal, accelerating then decelerating.</summary>
    easeInOutSine,
    /// <summary>Exponential, accelerating from zero.</summary>
    easeInExpo,
    /// <summary>Exponential, decelerating to zero.</summary>
    easeOutExpo,
    /// <summary>Exponential, accelerating then decelerating.</summary>
    easeInOutExpo,
    /// <summary>Circular, accelerating from zero.</summary>
    easeInCirc,
    /// <summary>Circular, decelerating to zero.</summary>
    easeOutCirc,
    /// <summary>Circular, accelerating then decelerating.</summary>
    easeInOutCirc,
    /// <summary>Backs up a little before moving forward.</summary>
    easeInBack,
    /// <summary>Overshoots the end a little, then settles.</summary>
    easeOutBack,
    /// <summary>Backs up at the start and overshoots at the end.</summary>
    easeInOutBack,
    /// <summary>A growing spring oscillation into the move.</summary>
    easeInElastic,
    /// <summary>A dying spring oscillation around the end.</summary>
    easeOutElastic,
    /// <summary>Spring oscillations at both ends.</summary>
    easeInOutElastic,
    /// <summary>Bounces that grow into the move.</summary>
    easeInBounce,
    /// <summary>Bounces against the end like a dropped ball.</summary>
    easeOutBounce,
    /// <summary>Bounces at both ends.</summary>
    easeInOutBounce,
}
