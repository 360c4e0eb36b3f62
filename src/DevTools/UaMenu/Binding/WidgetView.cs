namespace Modules.UaMenu;

public abstract class WidgetView : Component
{
    [Authored] private Label? label;

    /// <summary>Copies the model into the controls and listens to them. Called once.</summary>
    public abstract void Init(WidgetModel model);

    /// <summary>Makes this the model's view.</summary>
    public T Attach<T>(T model) where T : WidgetModel
    {
        model.widgetInstance = this;
        Init(model);
        return model;
    }

    public virtual void SetOutline(Color color, Vector2 distance) => label?.RestyleOutline(color, distance);

    /// <summary>Shows the model's values again, and answers whether this view could.</summary>
    protected internal virtual bool Refresh(WidgetModel model)
    {
        if (model is LabelledModel labelled)
            label?.Text = labelled.Label ?? "";
        return true;
    }
}

/// <summary>The view of one kind of model. A model of another kind leaves it as its template made it.</summary>
public abstract class WidgetView<TModel> : WidgetView where TModel : WidgetModel
{
    protected TModel? Model { get; private set; }

    public override void Init(WidgetModel model)
    {
        if (model is not TModel own)
            return;

        Model = own;
        Bind(own);
        Refresh(own);
    }

    protected internal sealed override bool Refresh(WidgetModel model)
    {
        if (Model is null || model != Model)
            return false;

        Show(Model);
        return base.Refresh(model);
    }

    /// <summary>Subscribes to the controls.</summary>
    protected virtual void Bind(TModel model)
    {
    }

    /// <summary>Copies the model into the controls, without making them report.</summary>
    protected virtual void Show(TModel model)
    {
    }
}
