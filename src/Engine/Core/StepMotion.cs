using System.Numerics;

namespace Duzev.Engine.Core;

/// <summary>
/// How a transform moved over the last physics step, kept for the ones that physics steps (the
/// transforms of bodies). Drawing lags such a transform by the share of a step not yet due (the
/// usual accumulator scheme), so that something stepped 50 times a second still moves in every one
/// of 60 drawn frames. Only the step's own motion is lagged: a move or turn made outside the
/// physics steps (a per-frame turn, a respawn) shows at once.
/// </summary>
internal struct StepMotion
{
    // A longer move in one step is a jump to a new place (a respawn), shown at once rather than swept.
    private const float LongestSweep = 10f;

    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private bool _started;
    private Vector3 _move;
    private Quaternion _turn;
    private bool _turned;

    /// <summary>Whether physics steps the transform (a body is on it).</summary>
    public bool Tracked;

    public void BeginStep(Transform transform)
    {
        _startPosition = transform.Position;
        _startRotation = transform.Rotation;
        _started = true;
    }

    public void EndStep(Transform transform)
    {
        if (!_started)
        {
            // Tracked since the step began: nothing to sweep from.
            Clear();
            return;
        }
        _started = false;
        _move = transform.Position - _startPosition;
        if (_move.LengthSquared() > LongestSweep * LongestSweep)
            _move = Vector3.Zero;
        var rotation = transform.Rotation;
        _turned = rotation != _startRotation;
        _turn = _turned ? Quaternion.Normalize(rotation * Quaternion.Inverse(_startRotation)) : Quaternion.Identity;
    }

    public void Clear()
    {
        _started = false;
        _move = Vector3.Zero;
        _turned = false;
    }

    /// <summary>
    /// What takes the transform's world pose (pivot at <paramref name="pivot"/>) and everything
    /// below it to where they are drawn: the last step's motion undone by <paramref name="lag"/>
    /// (0 to 1) of it.
    /// </summary>
    public readonly Matrix4x4 Correction(Vector3 pivot, float lag)
    {
        var offset = -lag * _move;
        if (!_turned)
            return Matrix4x4.CreateTranslation(offset);
        var undo = Quaternion.Slerp(Quaternion.Identity, Quaternion.Inverse(_turn), lag);
        return Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(undo) * Matrix4x4.CreateTranslation(pivot + offset);
    }
}
