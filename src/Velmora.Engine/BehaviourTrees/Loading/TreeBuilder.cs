/*
 * Turns a graph's document into live tasks in one pass: Build declares the variables, then
 * BuildTask and AddChildren call each other down the node tree. The builder's reader and task list
 * are shared by the whole pass, and faults are reported and worked around rather than thrown.
 * Without a tree, tasks are built unattached and global bindings are left unset, so a document can
 * be checked without touching the globals.
 */
namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>Makes the tasks and variables of a graph for one tree; with a report target it also names every fault it meets.</summary>
internal sealed class TreeBuilder
{
    private readonly ExternalBehaviour graph;
    private readonly BehaviourTree? tree;
    private readonly FieldReader reader;
    private readonly Action<string>? report;
    private readonly List<TreeTask> tasks = new();

    private TreeBuilder(ExternalBehaviour graph, BehaviourTree? tree, VariableSet variables, Action<string>? report)
    {
        this.graph = graph;
        this.tree = tree;
        this.report = report;
        reader = new FieldReader(variables, bindGlobals: tree != null, report);
    }

    public readonly record struct Result(TreeTask? Root, IReadOnlyList<TreeTask> Tasks);

    /// <summary>Declares the graph's variables that the set lacks, then builds its tasks in tree order.</summary>
    public static Result Build(ExternalBehaviour graph, BehaviourTree? tree, VariableSet variables, Action<string>? reportTo)
    {
        var builder = new TreeBuilder(graph, tree, variables, reportTo);
        // Must come before the tasks: the reader looks bound names up in this same set while it
        // fills their fields.
        builder.DeclareVariables(variables);
        var root = graph.Document.Root == null ? null : builder.BuildTask(graph.Document.Root, "root");
        return new Result(root, builder.tasks);
    }

    private void DeclareVariables(VariableSet variables)
    {
        foreach (var declaration in graph.Document.Variables ?? [])
        {
            // An entry of the list can be null, so the name is read with a null check before the
            // entry is tested.
            string where = $"{graph.Source}: variable '{declaration?.Name}'";
            if (declaration is null || string.IsNullOrEmpty(declaration.Name) || string.IsNullOrEmpty(declaration.Type))
            {
                report?.Invoke($"{where}: a variable needs a name and a type");
                continue;
            }
            var variable = SharedVariableTypes.Create(declaration.Type);
            if (variable == null)
            {
                report?.Invoke($"{where}: unknown variable kind '{declaration.Type}'");
                continue;
            }
            variable.Name = declaration.Name;
            // A value that cannot be read is reported by the reader, yet the variable is still
            // declared with its kind's default, so bindings to it resolve.
            if (declaration.Value is { } value)
                reader.SetConstant(variable, value, where);
            variables.Declare(variable);
        }
    }

    private TreeTask BuildTask(TaskNode node, string path)
    {
        string typeName = node.Type ?? string.Empty;
        string where = $"{graph.Source}: {path} ({(typeName.Length == 0 ? "no type" : typeName)})";
        TreeTask task;
        if (TaskRegistry.TryGet(typeName, out var type, out string error))
        {
            task = TaskRegistry.Create(type);
        }
        else
        {
            report?.Invoke($"{where}: {error}");
            task = new MissingTask();
        }
        task.Name = string.IsNullOrEmpty(node.Name) ? TaskNames.InWords(task is MissingTask ? typeName : task.GetType().Name) : node.Name;
        // The count is taken before the task is added, so a default id is its place in
        // parent-first order: root 0, its first child 1, that child's own first child 2.
        task.Id = node.Id ?? tasks.Count;
        task.Disabled = node.Disabled;
        if (tree != null)
            task.Attach(tree);
        tasks.Add(task);
        // Runs before the fields are applied, so that values from the document overwrite what the
        // reset sets.
        task.OnReset();
        reader.ApplyFields(task, (node.Fields ?? []).Select(p => (p.Key, p.Value)), where);
        if (task is ILateBoundTask late)
            late.Bind(reader, where);
        AddChildren(task, node, path, where);
        return task;
    }

    private void AddChildren(TreeTask task, TaskNode node, string path, string where)
    {
        var children = node.Children ?? [];
        if (task is not ParentTask parent)
        {
            // An unknown type was already reported by BuildTask, so its dropped children add no
            // second report.
            if (children.Count > 0 && task is not MissingTask)
                report?.Invoke($"{where}: a {task.GetType().Name} takes no children; {children.Count} ignored");
            return;
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (i >= parent.MaxChildren)
            {
                // With a limit of 1 and three children, the loop stops at i = 1 and reports 3 - 1
                // = 2 ignored.
                report?.Invoke($"{where}: a {task.GetType().Name} takes {parent.MaxChildren} child; {children.Count - i} ignored");
                break;
            }
            // A null child is skipped but still uses up its index, so paths such as root/2 match
            // positions in the document.
            if (children[i] is null)
                report?.Invoke($"{where}: child {i} is null; ignored");
            else
                parent.AddChild(BuildTask(children[i], $"{path}/{i}"));
        }
    }
}
