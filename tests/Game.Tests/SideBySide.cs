using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Quillvane.Game.Tests.SideBySideFramework", "Quillvane.Game.Tests")]

namespace Quillvane.Game.Tests;

/// <summary>
/// Lets the test methods of a class run side by side (the cases of one theory still run in turn). Every case gets its own
/// instance of the class and, in a sandbox, its own statics, so a class whose cases all run in sandboxes loses nothing by
/// it; one of many slow methods gains the most.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MethodsSideBySideAttribute : Attribute;

/// <summary>The runner of xUnit, but for classes marked <see cref="MethodsSideBySideAttribute"/>.</summary>
public sealed class SideBySideFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink,
                executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(collection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation, IDictionary<Type, object> collectionFixtures)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, messageBus, orderer, aggregator, cancellation,
            collectionFixtures)
    {
        /// <summary>As many methods at once as the machine has processors: each keeps one busy.</summary>
        private static readonly SemaphoreSlim Turns = new(Environment.ProcessorCount);

        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            if (!Class.Type.IsDefined(typeof(MethodsSideBySideAttribute)))
                return await base.RunTestMethodsAsync();

            var arguments = CreateTestClassConstructorArguments();
            var runs = TestCases.GroupBy(testCase => testCase.TestMethod, TestMethodComparer.Instance)
                .Select(method => RunAlone(method.Key, [.. method], arguments)).ToList();
            var summary = new RunSummary();
            foreach (var run in await Task.WhenAll(runs))
                summary.Aggregate(run);
            return summary;
        }

        // Each method on a thread of its own, since a case holds its thread from start to end. The runner reports a method
        // as started once, so its cases stay together.
        private async Task<RunSummary> RunAlone(ITestMethod method, IXunitTestCase[] testCases, object[] arguments)
        {
            await Turns.WaitAsync();
            try
            {
                return await Task.Factory.StartNew(
                    () => RunTestMethodAsync(method, (IReflectionMethodInfo)method.Method, testCases, arguments),
                    CancellationTokenSource.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
            }
            finally
            {
                Turns.Release();
            }
        }
    }
}
