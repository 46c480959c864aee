/*
 * Reads and writes controller parameters by name or hash. Names are hashed first, and Find turns
 * the hash into an index into the plan's parameters, which is also the index into _values. Every
 * kind is stored there as a float: flags as 0 or 1, integers converted. A missing or mismatched
 * parameter makes a write do nothing and a read give 0.
 */
namespace Longroad.Engine.Animation;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Write(StringToHash(name), ParameterType.Float, value);

    public void SetFloat(int hash, float value) => Write(hash, ParameterType.Float, value);

    public float GetFloat(string name) => Read(StringToHash(name), ParameterType.Float);

    public float GetFloat(int hash) => Read(hash, ParameterType.Float);

    /// <summary>
    /// Stored as a float, so integers are exact only up to 16777216 in magnitude; 16777217 reads
    /// back as 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => Write(StringToHash(name), ParameterType.Int, value);

    public void SetInteger(int hash, int value) => Write(hash, ParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(StringToHash(name), ParameterType.Int);

    public int GetInteger(int hash) => (int)Read(hash, ParameterType.Int);

    public void SetBool(string name, bool value) =>
        Write(StringToHash(name), ParameterType.Bool, value ? 1 : 0);

    public void SetBool(int hash, bool value) => Write(hash, ParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Read(StringToHash(name), ParameterType.Bool) != 0;

    public bool GetBool(int hash) => Read(hash, ParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), ParameterType.Trigger, 1);

    public void SetTrigger(int hash) => Write(hash, ParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Write(StringToHash(name), ParameterType.Trigger, 0);

    public void ResetTrigger(int hash) => Write(hash, ParameterType.Trigger, 0);

    /// <summary>
    /// True for a parameter of any kind, and a miss logs no warning.
    /// </summary>
    public bool HasParameter(int hash) => Plan()?.ParameterByHash.ContainsKey(hash) ?? false;

    public int ParameterCount => Plan()?.Parameters.Length ?? 0;

    /// <summary>
    /// Without a controller this throws ArgumentOutOfRangeException; with one, a bad index fails in
    /// the array access itself.
    /// </summary>
    public ControllerParameter GetParameter(int index) =>
        Plan()?.Parameters[index]
        ?? throw new ArgumentOutOfRangeException(nameof(index), "The animator has no controller.");

    void Write(int hash, ParameterType type, float value)
    {
        // Find has to run before _values is touched: its call to Plan may replace the array and
        // restore the defaults when the controller has changed.
        var index = Find(hash, type);
        if (index >= 0)
            _values[index] = value;
    }

    float Read(int hash, ParameterType type)
    {
        var index = Find(hash, type);
        return index >= 0 ? _values[index] : 0;
    }

    // A bool and a trigger may stand for each other, as both are flags; other kinds must match.
    int Find(int hash, ParameterType type)
    {
        var plan = Plan();
        if (plan is null)
            return -1;
        if (!plan.ParameterByHash.TryGetValue(hash, out var index))
        {
            // The set of missed hashes is shared with state lookups and with the type check below,
            // so one hash warns once in total.
            if (FirstMiss(hash))
                Warn("parameter of that name or hash");
            return -1;
        }
        var actual = plan.Parameters[index].Type;
        var flags =
            actual is ParameterType.Bool or ParameterType.Trigger
            && type is ParameterType.Bool or ParameterType.Trigger;
        // GetFloat on an Int parameter ends in the mismatch branch and reads 0, while GetBool on a
        // Trigger passes as a flag.
        if (actual == type || flags)
            return index;
        if (FirstMiss(hash))
            Warn($"{type} parameter '{plan.Parameters[index].Name}'");
        return -1;
    }
}
