/*
 * Spawn takes the copy that has been idle longest, or makes a new one when none is left, and
 * Recycle puts it back in the queue. A live copy is in one of the two collections at a time, and
 * IPoolable components are told only after it has moved.
 */
using Orvane.Runtime;

namespace Orvane.Engine;

public sealed partial class PoolManager
{
    /// <summary>The copies of one template: those in play, in spawn order, and the idle ones, longest idle first.</summary>
    public sealed class Pool
    {
        private readonly SceneObject template;
        private readonly Transform parent;
        private readonly List<SceneObject> spawns;
        private readonly Queue<SceneObject> recycles;

        /// <summary>
        /// The capacity is the number of copies made up front, not a limit: zero starts empty, and
        /// Spawn makes more as needed.
        /// </summary>
        public Pool(SceneObject template, int capacity, Transform parent)
        {
            ArgumentNullException.ThrowIfNull(template);
            ArgumentNullException.ThrowIfNull(parent);
            ArgumentOutOfRangeException.ThrowIfNegative(capacity);
            this.template = template;
            this.parent = parent;
            spawns = new List<SceneObject>(capacity);
            recycles = new Queue<SceneObject>(capacity);
            for (var i = 0; i < capacity; i++)
            {
                var copy = SceneObject.Instantiate(template);
                copy.SetActive(false);
                copy.Transform.SetParent(parent, true);
                recycles.Enqueue(copy);
            }
        }

        public SceneObject Template => template;
        public int SpawnedCount => spawns.Count;
        public int RecycledCount => recycles.Count;
        /// <summary>
        /// Copies destroyed from outside still count until Spawn comes upon them in the queue or
        /// Recycle takes them off the list.
        /// </summary>
        public int ToltalCount => spawns.Count + recycles.Count;

        public SceneObject Spawn()
        {
            SceneObject obj;
            while (true)
            {
                if (recycles.Count == 0)
                {
                    obj = SceneObject.Instantiate(template);
                    break;
                }
                obj = recycles.Dequeue();
                // Idle copies destroyed from outside (say with a parent) are dropped.
                if (!obj.IsDestroyed) break;
            }
            // The object is active and listed before OnSpawned runs, so a component may recycle it
            // from there. Its parent is left alone: a reused copy is still under the pool's
            // parent.
            obj.SetActive(true);
            spawns.Add(obj);
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPoolable p && !components[i].IsDestroyed) p.OnSpawned();
            return obj;
        }

        public void Recycle(SceneObject target)
        {
            target.SetActive(false);
            target.Transform.SetParent(parent, true);
            // An object not in play here, such as one recycled twice, is hidden and moved but not
            // queued, so two spawns cannot get the same copy.
            if (!spawns.Remove(target)) return;
            recycles.Enqueue(target);
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPoolable p && !components[i].IsDestroyed) p.OnRecycled();
        }

        /// <summary>
        /// Takes the copies in play as well as the idle ones; the template stays.
        /// </summary>
        public void Destroy()
        {
            for (var i = 0; i < spawns.Count; i++) SceneObject.Destroy(spawns[i]);
            while (recycles.Count > 0) SceneObject.Destroy(recycles.Dequeue());
            spawns.Clear();
            recycles.Clear();
        }

        /// <summary>
        /// Reads the live list as it goes, so spawning or recycling inside the loop makes the next
        /// step throw; copy the result first.
        /// </summary>
        public IEnumerable<SceneObject> GetAllSpawned()
        {
            foreach (var obj in spawns) yield return obj;
        }

        public IEnumerable<SceneObject> GetAllRecycled()
        {
            foreach (var obj in recycles) yield return obj;
        }

        public IEnumerable<SceneObject> GetAllPooling()
        {
            foreach (var obj in spawns) yield return obj;
            foreach (var obj in recycles) yield return obj;
        }

        /// <summary>
        /// Finds the ids through both collections, so it must run before Destroy empties them.
        /// </summary>
        internal void ForgetRecords(Dictionary<int, int> records)
        {
            foreach (var obj in spawns) records.Remove(obj.InstanceId);
            foreach (var obj in recycles) records.Remove(obj.InstanceId);
        }
    }
}
