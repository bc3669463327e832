using System.Runtime.CompilerServices;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Host;

public sealed class CodeWarmerTests
{
    public interface IStep
    {
        int Step(int n);
    }

    // One type per row, so no row's call has been compiled by another's.
    public sealed class Plain
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Step(int n) => n * 3 + 1;
    }

    public class Overridable
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public virtual int Step(int n) => n * 5 + 1;
    }

    public sealed class Implementing : IStep
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Step(int n) => n * 7 + 1;
    }

    public sealed class Looping : IStep
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Step(int n)
        {
            var sum = 0;
            for (var i = 0; i < n; i++)
                sum += i * i;
            return sum;
        }
    }

    public static TheoryData<Type, Func<int>> Calls => new()
    {
        { typeof(Plain), () => Plain.Step(2) },
        { typeof(Overridable), () => new Overridable().Step(2) },
        { typeof(Implementing), () => ((IStep)new Implementing()).Step(2) },
        { typeof(Looping), () => ((IStep)new Looping()).Step(2) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_warmed_method_is_not_compiled_again_by_its_first_call(Type type, Func<int> call)
    {
        var warming = new Thread(() => CodeWarmer.Warm(type));
        warming.Start();
        warming.Join();
        // The lambda itself is compiled here, outside the count.
        RuntimeHelpers.PrepareDelegate(call);
        RuntimeHelpers.PrepareMethod(call.Method.MethodHandle);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(0, compiled);
    }
}
