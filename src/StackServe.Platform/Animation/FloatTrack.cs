/*
 * Turns a key list into one number for a given time and writes it to the node property chosen by
 * Property. Apply gets the number from Evaluate; offsets are added to the binding's rest position,
 * while the other properties are overwritten with it. Keys must be in ascending time.
 */
using System.Numerics;

namespace StackServe.Platform;

public sealed class FloatTrack : AnimTrack
{
    public FloatTrack(string path, AnimProperty property, Key[] keys) : base(path)
    {
        Property = property;
        Keys = keys;
    }

    public AnimProperty Property { get; }
    public Key[] Keys { get; }

    public float Evaluate(float time)
    {
        // Apply still writes this 0 to the target.
        if (Keys.Length == 0) return 0;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            // Two keys sharing a time make a jump: the earlier applies at that instant, the later
            // just after.
            if (time > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1 : (time - a.Time) / span;
            // The later key's ease shapes the segment. From 10 at 0 to 20 at 2, time 0.5 gives t =
            // 0.25, so 12.5 when linear.
            return a.Value + (b.Value - a.Value) * Easing.Apply(b.Ease, t);
        }
        return Keys[^1].Value;
    }

    internal override void Apply(Node target, float time, AnimBinding binding)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case AnimProperty.OffsetX:
                // Keeps the other axis, so OffsetX and OffsetY tracks can combine on one node.
                target.AnchoredPosition = new Vector2(binding.Rest.X + v, target.AnchoredPosition.Y);
                break;
            case AnimProperty.OffsetY:
                target.AnchoredPosition = new Vector2(target.AnchoredPosition.X, binding.Rest.Y + v);
                break;
            case AnimProperty.ScaleX:
                target.LocalScale = new Vector3(v, target.LocalScale.Y, target.LocalScale.Z);
                break;
            case AnimProperty.ScaleY:
                target.LocalScale = new Vector3(target.LocalScale.X, v, target.LocalScale.Z);
                break;
            case AnimProperty.Scale:
                target.LocalScale = new Vector3(v, v, target.LocalScale.Z);
                break;
            case AnimProperty.Rotation:
                target.Rotation = v;
                break;
            case AnimProperty.Alpha:
                target.Alpha = v;
                break;
            case AnimProperty.Fill:
                var img = target.GetComponent<Image>();
                if (img != null) img.FillAmount = v;
                break;
        }
    }
}
