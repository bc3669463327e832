namespace BlastCourier.Runtime.Render;

/// <summary>
/// The shared part of an animator: its parameters, states and transitions. Many animators may use
/// one controller; each keeps its own parameter values and current state. The first state is the
/// one an animator starts in.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] transitions)
    {
        if (states.Length == 0)
            throw new ArgumentException($"animator controller {name} has no states", nameof(states));
        Name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        foreach (var t in transitions)
        {
            if (t.From != null && StateIndex(t.From) < 0)
                throw new ArgumentException($"animator controller {name}: a transition leaves the unknown state \"{t.From}\"", nameof(transitions));
            if (StateIndex(t.To) < 0)
                throw new ArgumentException($"animator controller {name}: a transition enters the unknown state \"{t.To}\"", nameof(transitions));
            foreach (var c in t.Conditions)
                if (ParameterIndex(c.Parameter) < 0)
                    throw new ArgumentException($"animator controller {name}: a transition tests the unknown parameter \"{c.Parameter}\"", nameof(transitions));
        }
    }

    public string Name { get; }

    public AnimatorParameter[] Parameters { get; }

    public AnimatorState[] States { get; }

    public AnimatorTransition[] Transitions { get; }

    public int StateIndex(string name)
    {
        for (var i = 0; i < States.Length; i++)
            if (string.Equals(States[i].Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public int ParameterIndex(string name)
    {
        for (var i = 0; i < Parameters.Length; i++)
            if (string.Equals(Parameters[i].Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public override string ToString() => Name;
}
