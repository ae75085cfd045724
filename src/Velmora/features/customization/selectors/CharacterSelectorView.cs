/*
 * Fills the character row with one entry per character of the manager and reports which one is
 * chosen. A tap on an entry reaches OnCharacterSelected, which stores the character and raises
 * CharacterSelected. It does not touch the entries' looks; those change when SetSelectedCharacter
 * is called.
 */
using Customization.Manager;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

/// <summary>The row of customizable characters at the top of the window; one of them is always the selected one.</summary>
public sealed class CharacterSelectorView : Behaviour
{
    [Serialized] public CharacterItemView? _characterItemViewPrefab;
    [Serialized] public Transform? _characterItemsContainer;

    private readonly List<CharacterItemView> _characterItemViews = new();
    private CustomizableCharacter? _customizableCharacter;

    public event Action<CustomizableCharacter>? CharacterSelected;

    public string SelectedCharacterKey => _customizableCharacter?.CharacterKey ?? string.Empty;

    public IReadOnlyList<CharacterItemView> CharacterItemViews => _characterItemViews;

    /// <summary>
    /// Adds to the list without clearing it, so ReleaseCharacterSelector belongs between two calls.
    /// </summary>
    public void Setup(ICustomizationManager manager)
    {
        if (_characterItemViewPrefab == null)
            return;
        foreach (var character in manager.GetCharacters())
        {
            var view = EngineObject.Instantiate(_characterItemViewPrefab, _characterItemsContainer);
            view.GameObject.Name = character.CharacterKey;
            view.GameObject.SetActive(true);
            view.Setup(character, OnCharacterSelected);
            _characterItemViews.Add(view);
        }
        // The first character is chosen without a tap, so a listener has to subscribe before Setup
        // to hear of it. An empty list chooses none.
        if (manager.GetCharacters() is [var first, ..])
            OnCharacterSelected(first);
    }

    public void OnCharacterSelected(CustomizableCharacter character)
    {
        // Stored before the event is raised, so handlers already read the new
        // SelectedCharacterKey.
        _customizableCharacter = character;
        CharacterSelected?.Invoke(character);
    }

    /// <summary>
    /// Only redraws the entries: it raises no event and leaves SelectedCharacterKey alone.
    /// </summary>
    public void SetSelectedCharacter(CustomizableCharacter character)
    {
        foreach (var view in _characterItemViews)
            view.SetSelected(string.Equals(view.CharacterKey, character.CharacterKey, StringComparison.Ordinal));
    }

    /// <summary>The entries stay in the window until it is destroyed; only their links go.</summary>
    public void ReleaseCharacterSelector()
    {
        foreach (var view in _characterItemViews)
            view.Release();
        _characterItemViews.Clear();
    }
}
