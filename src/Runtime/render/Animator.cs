using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps this object's parameter values,
/// moves through the states as transitions fire, and each frame applies the current state's clip
/// to the objects its curves name. Runs on game time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    const int MaskPosition = 1, MaskScaleX = 2, MaskScaleY = 4, MaskRotation = 8, MaskColor = 16;
    AnimatorController? _bound;
    float[] _values = [];
    string[] _paths = [];
    Transform?[] _targets = [];
    Vector3[] _basePositions = [];
    Vector3[] _offsets = [];
    Vector2[] _scales = [];
    float[] _rotations = [];
    Color[] _colors = [];
    int[] _masks = [];
    int _state = -1;
    float _stateTime;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The current state's name, or null without a controller.</summary>
    public string? CurrentStateName => Bind() ? _bound!.States[_state].Name : null;

    /// <summary>Seconds spent in the current state (times its speed).</summary>
    public float StateTime => _stateTime;

    /// <summary>Plays of the current state's clip so far: 0.5 is halfway through the first.</summary>
    public float NormalizedTime => Bind() && _bound!.States[_state].Clip is { } clip ? _stateTime / clip.Length : 0f;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Jumps to a state, <paramref name="normalizedTime"/> plays into its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Bind())
            return;
        var index = _bound!.StateIndex(stateName);
        if (index < 0)
        {
            Engine.Log.Error($"Animator on {GameObject.Path}: no state \"{stateName}\"");
            return;
        }
        _state = index;
        _stateTime = normalizedTime * (_bound.States[index].Clip?.Length ?? 0f);
        Apply();
    }

    void Set(string name, AnimatorParameterType type, float value)
    {
        var i = Find(name, type);
        if (i >= 0)
            _values[i] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        var i = Find(name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    int Find(string name, AnimatorParameterType type)
    {
        if (!Bind())
            return -1;
        var i = _bound!.ParameterIndex(name);
        if (i < 0 || _bound.Parameters[i].Type != type)
        {
            Engine.Log.Error($"Animator on {GameObject.Path}: no {type} parameter \"{name}\"");
            return -1;
        }
        return i;
    }

    protected internal override void OnEnable() => Engine.Rendering.AddAnimated(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveAnimated(this);

    void IAnimated.Advance(float gameDelta, float realDelta)
    {
        if (!Bind())
            return;
        var state = _bound!.States[_state];
        _stateTime += (UseUnscaledTime ? realDelta : gameDelta) * Speed * state.Speed;
        TakeTransition();
        Apply();
    }

    void TakeTransition()
    {
        var controller = _bound!;
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            var to = controller.StateIndex(t.To);
            if (t.From == null ? to == _state : controller.StateIndex(t.From) != _state)
                continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit)
                continue;
            if (!ConditionsHold(t.Conditions))
                continue;
            foreach (var c in t.Conditions)
            {
                var p = controller.ParameterIndex(c.Parameter);
                if (controller.Parameters[p].Type == AnimatorParameterType.Trigger)
                    _values[p] = 0f;
            }
            _state = to;
            _stateTime = 0f;
            return;
        }
    }

    bool ConditionsHold(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = _values[_bound!.ParameterIndex(c.Parameter)];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>Takes up a new controller: default values, the first state, and the objects its clips drive with their resting poses.</summary>
    bool Bind()
    {
        var controller = Controller;
        if (controller == null)
            return false;
        if (controller == _bound)
            return true;
        _bound = controller;
        _values = new float[controller.Parameters.Length];
        for (var i = 0; i < _values.Length; i++)
            _values[i] = controller.Parameters[i].DefaultValue;
        var paths = new List<string>();
        foreach (var state in controller.States)
        {
            if (state.Clip == null)
                continue;
            foreach (var curve in state.Clip.Curves)
                if (!paths.Contains(curve.Path))
                    paths.Add(curve.Path);
            foreach (var track in state.Clip.Sprites)
                if (!paths.Contains(track.Path))
                    paths.Add(track.Path);
        }
        _paths = paths.ToArray();
        _targets = new Transform?[_paths.Length];
        _basePositions = new Vector3[_paths.Length];
        for (var i = 0; i < _paths.Length; i++)
        {
            var target = _paths[i].Length == 0 ? Transform : Transform.Find(_paths[i]);
            if (target == null)
                Engine.Log.Error($"Animator on {GameObject.Path}: no child \"{_paths[i]}\"");
            _targets[i] = target;
            _basePositions[i] = target?.LocalPosition ?? Vector3.Zero;
        }
        _offsets = new Vector3[_paths.Length];
        _scales = new Vector2[_paths.Length];
        _rotations = new float[_paths.Length];
        _colors = new Color[_paths.Length];
        _masks = new int[_paths.Length];
        _state = 0;
        _stateTime = 0f;
        return true;
    }

    int TargetIndex(string path)
    {
        for (var i = 0; i < _paths.Length; i++)
            if (string.Equals(_paths[i], path, StringComparison.Ordinal))
                return i;
        return -1;
    }

    void Apply()
    {
        var clip = _bound!.States[_state].Clip;
        if (clip == null)
            return;
        var time = clip.ClipTime(_stateTime);
        for (var i = 0; i < _targets.Length; i++)
        {
            _masks[i] = 0;
            _offsets[i] = Vector3.Zero;
            var target = _targets[i];
            _scales[i] = target == null ? Vector2.One : new Vector2(target.LocalScale.X, target.LocalScale.Y);
            _colors[i] = target == null ? Color.White : CurrentColor(target);
        }
        foreach (var curve in clip.Curves)
        {
            var k = TargetIndex(curve.Path);
            var v = curve.Curve.Evaluate(time);
            switch (curve.Property)
            {
                case ClipProperty.PositionX:
                    _offsets[k].X = v;
                    _masks[k] |= MaskPosition;
                    break;
                case ClipProperty.PositionY:
                    _offsets[k].Y = v;
                    _masks[k] |= MaskPosition;
                    break;
                case ClipProperty.ScaleX:
                    _scales[k].X = v;
                    _masks[k] |= MaskScaleX;
                    break;
                case ClipProperty.ScaleY:
                    _scales[k].Y = v;
                    _masks[k] |= MaskScaleY;
                    break;
                case ClipProperty.Rotation:
                    _rotations[k] = v;
                    _masks[k] |= MaskRotation;
                    break;
                case ClipProperty.ColorR:
                    _colors[k] = _colors[k] with { R = v };
                    _masks[k] |= MaskColor;
                    break;
                case ClipProperty.ColorG:
                    _colors[k] = _colors[k] with { G = v };
                    _masks[k] |= MaskColor;
                    break;
                case ClipProperty.ColorB:
                    _colors[k] = _colors[k] with { B = v };
                    _masks[k] |= MaskColor;
                    break;
                case ClipProperty.ColorA:
                    _colors[k] = _colors[k] with { A = v };
                    _masks[k] |= MaskColor;
                    break;
            }
        }
        for (var i = 0; i < _targets.Length; i++)
            if (_targets[i] is { IsDestroyed: false } target && _masks[i] != 0)
                Write(target, i);
        foreach (var track in clip.Sprites)
        {
            var target = _targets[TargetIndex(track.Path)];
            var sprite = SpriteAt(track.Keys, time);
            if (sprite != null && target?.GetComponent<SpriteRenderer>() is { } sr)
                sr.Sprite = sprite;
        }
    }

    void Write(Transform target, int i)
    {
        var mask = _masks[i];
        if ((mask & MaskPosition) != 0)
            target.LocalPosition = _basePositions[i] + _offsets[i];
        if ((mask & (MaskScaleX | MaskScaleY)) != 0)
            target.LocalScale = new Vector3(_scales[i].X, _scales[i].Y, target.LocalScale.Z);
        if ((mask & MaskRotation) != 0)
            target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotations[i] * MathF.PI / 180f);
        if ((mask & MaskColor) != 0)
        {
            if (target.GetComponent<SpriteRenderer>() is { } sr)
                sr.Color = _colors[i];
            else if (target.GetComponent<Renderer>() is { } r)
                r.Material.Color = _colors[i];
        }
    }

    static Color CurrentColor(Transform target)
    {
        if (target.GetComponent<SpriteRenderer>() is { } sr)
            return sr.Color;
        if (target.GetComponent<Renderer>() is { SharedMaterial: { } m })
            return m.Color;
        return Color.White;
    }

    static Sprite? SpriteAt(SpriteKey[] keys, float time)
    {
        Sprite? shown = null;
        for (var i = 0; i < keys.Length && keys[i].Time <= time; i++)
            shown = keys[i].Sprite;
        return shown;
    }
}
