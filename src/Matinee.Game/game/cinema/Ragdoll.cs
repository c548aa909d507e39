namespace MARLOK;

/// <summary>
/// Switches a character between its animation and ragdoll physics in one call. The object itself
/// carries a collider and a body that work while animated; its limbs carry the ragdoll's.
/// </summary>
public class Ragdoll : Behaviour
{
    private Animator? _anim;
    private Collider[] _cols = [];
    private RigidBody[] _rb = [];

    /// <summary>True lets the character fall as a ragdoll; false gives it back to its animation.</summary>
    public void ToggleRagdoll(bool state)
    {
        ToggleColliderState(state);
        ToggleRigidbodyState(!state);
        if (_anim is not null)
        {
            _anim.Enabled = !state;
        }
    }

    protected override void Awake()
    {
        _anim = GetComponentInChildren<Animator>();
        _cols = GetComponentsInChildren<Collider>();
        _rb = GetComponentsInChildren<RigidBody>();
        ToggleRagdoll(false);
    }

    private void ToggleColliderState(bool state)
    {
        for (var i = 0; i < _cols.Length; i++)
        {
            _cols[i].Enabled = state;
        }

        var own = GetComponent<Collider>();
        if (own is not null)
        {
            own.Enabled = !state;
        }
    }

    private void ToggleRigidbodyState(bool state)
    {
        for (var i = 0; i < _rb.Length; i++)
        {
            _rb[i].IsKinematic = state;
        }

        var own = GetComponent<RigidBody>();
        if (own is not null)
        {
            own.IsKinematic = !state;
        }
    }
}
