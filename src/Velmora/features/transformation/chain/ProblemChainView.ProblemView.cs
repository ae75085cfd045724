using System.Numerics;
using game;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.State.TransformationEvent;

public partial class ProblemChainView
{
    /// <summary>
    /// One problem of the scene: where its marker sits, its tab, its solutions (the list index is the solution id the
    /// controller records) and what the event window does around applying one. Name, description, price and the key
    /// flag the running game takes from the controller's problem entry; the copies here serve the author.
    /// </summary>
    public sealed class ProblemView
    {
        public static readonly Vector2 NodeSize = new(120f, 40f);

        /// <summary>The problem's box in the authoring graph.</summary>
        public DrawRect rect;

        [Serialized] public int id;
        [Serialized] public string description = string.Empty;
        [Serialized] public int price;
        [Serialized] public bool isKeyProblem;
        [Serialized] public Texture? icon;
        [Serialized] public RectTransform? problemPlace;
        [Serialized] public RectTransform? solutionPlace;
        [Serialized] public EnumTransformationCategory category;
        [Serialized] public List<string> children = [];
        [Serialized] public List<ProblemSolution> solutions = [];
        [Serialized] public Button? solutionButton;
        [Serialized] public List<ProblemSolutionTransition> solutionTransitions = [];
        [Serialized] public Velmora.UI.TransformationProblemWidget.Type problemWidgetType;
        [Serialized] public Velmora.UI.TransformationSolutionWidget.Type solutionWidgetType;
        [Serialized] public bool RevertOnApply;
        [Serialized] public ProblemDialogHolder dialog = new();
        [Serialized] public PreviousProblemsDialogHolder previousProblemsDialog = new();
        [Serialized] public CameraHolder camera = new();
        [Serialized] public string guid = string.Empty;

        public Vector2 StartPoint => new(rect.X + rect.Width / 2f, rect.Y);

        public Vector2 EndPoint => new(rect.X + rect.Width / 2f, rect.Y + rect.Height);

        public static ProblemView Create(Vector2 position) => new()
        {
            rect = new DrawRect(position.X - NodeSize.X / 2f, position.Y - NodeSize.Y / 2f, NodeSize.X, NodeSize.Y),
            guid = Guid.NewGuid().ToString(),
        };

        public void AddSolution(ProblemSolution solution)
        {
            solutions.Add(solution);
            UpdateSolutionsTransitions();
        }

        public void RemoveSolution(ProblemSolution solution)
        {
            solutions.Remove(solution);
            UpdateSolutionsTransitions();
        }

        /// <summary>One note for every ordered pair of different solutions, numbered from 1; fewer than two solutions keep the notes there are.</summary>
        public void UpdateSolutionsTransitions()
        {
            if (solutions.Count < 2)
                return;
            solutionTransitions.Clear();
            for (int from = 1; from <= solutions.Count; from++)
            {
                for (int to = 1; to <= solutions.Count; to++)
                {
                    if (from != to)
                        solutionTransitions.Add(new ProblemSolutionTransition { desc = string.Format("Solution {0} -> {1}", from, to) });
                }
            }
        }

        public override string ToString() => $"problem {id} ({category})";
    }
}
