/*
 * One point of a FloatTrack; its Ease shapes the stretch leading up to it.
 */
namespace StackServe.Platform;

public readonly record struct Key(float Time, float Value, Ease Ease = Ease.Linear);
