namespace Longroad.Core;

/// <summary>A pooled stack of loosely typed parameters.</summary>
public sealed class VarStore
{
    public const int miMaxStores = 20;
    const int InitialCapacity = 8;

    static readonly List<VarStore> mVarStores = new();

    readonly List<object?> mParams = new(InitialCapacity);

    /// <summary>The oldest pooled store, or a new empty one.</summary>
    public static VarStore CreateVarStore()
    {
        if (mVarStores.Count == 0)
            return new VarStore();
        var store = mVarStores[0];
        mVarStores.RemoveAt(0);
        return store;
    }

    /// <summary>Pools a store as it is; when more than <see cref="miMaxStores"/> wait, the oldest is dropped first.</summary>
    public static void CollectStore(VarStore store)
    {
        if (mVarStores.Count > miMaxStores)
            mVarStores.RemoveAt(0);
        mVarStores.Add(store);
    }

    public static int PooledCount => mVarStores.Count;

    public void PushParams(object? value) => mParams.Add(value);

    public object? PopParams()
    {
        if (mParams.Count == 0)
            return null;
        var last = mParams[^1];
        mParams.RemoveAt(mParams.Count - 1);
        return last;
    }

    public object? GetParams(int position) =>
        position >= 0 && position < mParams.Count ? mParams[position] : null;

    public int GetParamsCount() => mParams.Count;

    public void Destroy()
    {
        mParams.Clear();
        CollectStore(this);
    }
}
