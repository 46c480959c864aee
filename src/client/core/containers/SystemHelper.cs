using Longroad.Engine;

namespace Longroad.Core;

/// <summary>Helpers that make a number of objects from a generator, at once or one per call.</summary>
public static class SystemHelper
{
    public static class Duplicator
    {
        public enum DuplicationStrategyType
        {
            InstantGeneration = 0,
            SmoothGeneration = 1,
        }

        /// <summary>Makes up to a target number of objects with a generator; a generator that yields nothing stops the pass.</summary>
        public abstract class DuplicatorBase<T>
            where T : class
        {
            protected readonly Func<T?> generator;
            protected readonly int targetQuantity;
            protected int currentQuantity;
            protected readonly List<T> instances = new();

            protected DuplicatorBase(int quantity, Func<T?> generator)
            {
                targetQuantity = quantity;
                this.generator = generator;
            }

            public static DuplicatorBase<T>? create(
                DuplicationStrategyType duplicationStrategy,
                int quantity,
                Func<T?> generator
            ) =>
                duplicationStrategy switch
                {
                    DuplicationStrategyType.InstantGeneration => new InstantDuplicator<T>(
                        quantity,
                        generator
                    ),
                    DuplicationStrategyType.SmoothGeneration => new SmoothDuplicator<T>(quantity, generator),
                    _ => null,
                };

            public List<T> Instances => instances;

            public bool IsFinished => currentQuantity == targetQuantity;

            public void clear()
            {
                instances.Clear();
                currentQuantity = 0;
            }

            public abstract bool operation();

            /// <summary>One object from the generator, or null when it yields nothing (a destroyed engine object counts as nothing).</summary>
            protected T? Generate()
            {
                var made = generator();
                return made is EngineObject engineObject && !engineObject.IsAlive() ? null : made;
            }
        }

        /// <summary>Makes all remaining objects in one call; false when the generator failed on the way.</summary>
        public sealed class InstantDuplicator<T>(int quantity, Func<T?> generator)
            : DuplicatorBase<T>(quantity, generator)
            where T : class
        {
            public override bool operation()
            {
                while (currentQuantity < targetQuantity)
                {
                    if (Generate() is not { } made)
                        return false;
                    instances.Add(made);
                    currentQuantity++;
                }
                return true;
            }
        }

        /// <summary>Makes one object per call, meant for one call per frame; false once done or when the generator failed.</summary>
        public sealed class SmoothDuplicator<T>(int quantity, Func<T?> generator)
            : DuplicatorBase<T>(quantity, generator)
            where T : class
        {
            public override bool operation()
            {
                if (currentQuantity >= targetQuantity || Generate() is not { } made)
                    return false;
                instances.Add(made);
                currentQuantity++;
                return true;
            }
        }
    }
}
